using Grainory.Engine.Input;
using Grainory.Engine.Scenes;
using Halcyra.UIFramework;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// The desktop's back key. Escape closes the top popup (the screen frame does that itself); otherwise, before play
/// it opens or closes the settings, and during play it does what the top bar's way out does: HOME to the level
/// map from the level the home button shows, else the in-level back button.
/// </summary>
public sealed class EscapeKeyBack : Component
{
    public Tavelo.Internal.UI.GridTopLeftSetCanvasOrder? settings;
    public TopBorderHandler? topBar;

    protected override void OnFrame()
    {
        if (Engine.TryGetModule<InputModule>() is not { } input || !input.WasKeyPressed(Key.Escape)) return;
        if (Engine.FindFirst<UIFrame>() is { } frame && frame.HasVisiblePopup()) return;
        Back();
    }

    public void Back()
    {
        if (GameManager.instance is { gameHasStarted: true } game)
        {
            if (game.isGameOver || game.isSuccess) return;
            if (topBar?.MainMenuButton is { ActiveInHierarchy: true }) topBar.OnHomeClicked();
            else if (ButtonBackInGame.instance is { container.ActiveInHierarchy: true } back) back.OnClickedButtonBackInGame();
            return;
        }
        if (settings?.grid is { SceneObject.ActiveInHierarchy: true }) settings.OnClicked();
    }
}
