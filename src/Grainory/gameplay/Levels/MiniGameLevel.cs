using Grainory.Engine.Assets;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Grainory;
using Tavelo.Internal;
using Tavelo.Plumora;

namespace Plumora;

/// <summary>
/// A mini-game level: its title in the level text, an optional hint bubble until the first touch, and a record
/// that the mini-game was seen ("MINIGAME_" followed by its title).
/// </summary>
public class MiniGameLevel : Level
{
    public const string SeenKeyPrefix = "MINIGAME_";
    public const float BubbleDelay = 0.25f;

    public string miniGameTitle = "TITLE_GAME";
    public Color titleColor = Color.White;
    public Sprite? spriteIconForButton;
    public bool useBalloonManager;
    public bool useBoosters;
    public Template? bubbleInfo;
    public Transform? bubbleInfoPosition;
    private Canvas? _canvas;
    private BubbleInfo? _currentBubble;

    public BubbleInfo? CurrentBubble => _currentBubble;

    protected override void OnCreate() => Engine.Store.SetInt(SeenKeyPrefix + miniGameTitle, 1);

    protected override void OnFirstFrame()
    {
        UIPanelInGame.instance?.ChangeLevelText(QvLocalizationManager.Translate(miniGameTitle), titleColor);
        if (bubbleInfo is null || bubbleInfoPosition is null) return;
        _canvas = BubbleInfo.CreateCanvasForBubbleInfo(Transform);
        _currentBubble = Engine.Instantiate(bubbleInfo, _canvas.Transform).GetComponent<BubbleInfo>();
        _currentBubble?.ShowBubble(bubbleInfoPosition.Position, BubbleDelay);
    }

    /// <summary>The player's first touch hides the hint bubble.</summary>
    public void OnTouchStart(object? gesture)
    {
        _currentBubble?.HideBubble(false);
    }

    public virtual void OnStart() { }
    public virtual void OnUpdate(bool gameHasStarted) { }
    public virtual void DoSuccess() { }
    public virtual void DoGameOver() { }

    /// <summary>How often the mini-game list has wrapped for the level chosen on the map; 0 when none is chosen.</summary>
    public static int GetMiniGameLevelLoop(int forcedLevel, int miniGameCount) =>
        forcedLevel == -1 || miniGameCount == 0 ? 0 : (forcedLevel / 5 - 1) / miniGameCount;

    public int GetMiniGameLevelLoop() =>
        GetMiniGameLevelLoop(LevelPorts.ForcedLevel, GlobalVariables.instance?.miniGameLevels_Length ?? 0);
}
