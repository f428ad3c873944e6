using System.Numerics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Tavelo.Internal;

/// <summary>
/// Moves a piece of a fitted frame to another place when the window is wider than the portrait page: a screen
/// laid out as a column for a portrait page can set two of its parts side by side, where a landscape window's
/// shorter page has no room for them one above the other.
/// </summary>
public sealed class WideWindowPlacement : Component
{
    public Vector2 portraitPosition;
    public Vector2 landscapePosition;

    protected override void OnActivated() => Apply();
    protected override void OnLateFrame() => Apply();

    private void Apply()
    {
        if (Engine.TryGetModule<UiModule>() is not { } ui || Transform is not RectTransform rt) return;
        var wanted = InterfaceScale.IsLandscape(ui.ScreenSize) ? landscapePosition : portraitPosition;
        if (rt.AnchoredPosition != wanted) rt.AnchoredPosition = wanted;
    }

    /// <summary>Gives <paramref name="rt"/> its current position in portrait and <paramref name="landscape"/> on a wider window.</summary>
    public static void Place(RectTransform rt, Vector2 landscape)
    {
        var placement = rt.SceneObject.AddComponent<WideWindowPlacement>();
        placement.portraitPosition = rt.AnchoredPosition;
        placement.landscapePosition = landscape;
    }
}
