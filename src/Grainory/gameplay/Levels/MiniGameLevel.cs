using Grainory.Engine.Assets;
using Grainory.Engine.Input;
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
/// that the mini-game was seen ("MINIGAME_" followed by its title). The upgrades panel is switched off while
/// it plays, and the booster panel too unless the mini-game uses boosters.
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

    private Action<Finger>? _touchStart;

    private IUpgradesPanel? UpgradesPanel => Engine.FindFirst<IUpgradesPanel>(includeInactive: true);
    private TouchEvent TouchStarts => Engine.Module<InputModule>().FingerStart;

    /// <summary>Waiting for the first touch, which hides the hint bubble.</summary>
    public bool AwaitsFirstTouch => _touchStart is not null && TouchStarts.Contains(_touchStart);

    protected override void OnCreate()
    {
        UpgradesPanel?.Deactivate();
        Engine.Store.SetInt(SeenKeyPrefix + miniGameTitle, 1);
    }

    protected override void OnFirstFrame()
    {
        ILevelTitle.Current?.ChangeLevelText(QvLocalizationManager.Translate(miniGameTitle), titleColor);
        if (bubbleInfo is not null && bubbleInfoPosition is not null)
        {
            _canvas = BubbleInfo.CreateCanvasForBubbleInfo(Transform);
            _currentBubble = Engine.Instantiate(bubbleInfo, _canvas.Transform).GetComponent<BubbleInfo>();
            _currentBubble?.ShowBubble(bubbleInfoPosition.Position, BubbleDelay);
        }
        UpgradesPanel?.DisableRoot();
        _touchStart ??= OnTouchStart;
        TouchStarts.Remove(_touchStart);
        TouchStarts.Add(_touchStart);
    }

    // A destroyed level must not stay on the touch event.
    protected override void OnDestroyed()
    {
        if (_touchStart is not null) TouchStarts.Remove(_touchStart);
    }

    /// <summary>The player's first touch hides the hint bubble.</summary>
    public void OnTouchStart(Finger finger)
    {
        _currentBubble?.HideBubble(false);
        if (_touchStart is not null) TouchStarts.Remove(_touchStart);
    }

    public virtual void OnStart()
    {
        if (!useBoosters) Engine.FindFirst<IPlayOnlyPanel>(includeInactive: true)?.HideContainer();
    }
    public virtual void OnUpdate(bool gameHasStarted) { }
    public virtual void DoSuccess() { }
    public virtual void DoGameOver() { }

    /// <summary>How often the mini-game list has wrapped for the level chosen on the map; 0 when none is chosen.</summary>
    public static int GetMiniGameLevelLoop(int forcedLevel, int miniGameCount) =>
        forcedLevel == -1 || miniGameCount == 0 ? 0 : (forcedLevel / 5 - 1) / miniGameCount;

    public int GetMiniGameLevelLoop() =>
        GetMiniGameLevelLoop(LevelPorts.ForcedLevel, GlobalVariables.instance?.miniGameLevels_Length ?? 0);
}
