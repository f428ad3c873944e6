using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Tavelo.Grainory;

/// <summary>
/// Applies the creative overlay's colours to the level: the backdrop sprites take the top colour and the camera's
/// clear colour the bottom one; the level's own colours come back when the override is off. The game has no fog,
/// so the fog calls only record their state.
/// </summary>
public class CreativeTest : Component
{
    public Camera? cam;
    public bool isInit;
    public bool fogHidden;
    private readonly Dictionary<SpriteRenderer, Color> _saved = [];
    private Color? _savedClear;

    public void INIT()
    {
        if (isInit) return;
        cam ??= Camera.Main;
        isInit = true;
    }

    protected override void OnFirstFrame() => INIT();

    private IEnumerable<SpriteRenderer> Backdrops() =>
        Engine.FindAll<BackdropCover>().Select(b => b.GetComponent<SpriteRenderer>()).OfType<SpriteRenderer>();

    public Color GetTopGradientColor()
    {
        INIT();
        return Backdrops().FirstOrDefault()?.Color ?? cam?.BackgroundColor ?? Color.Black;
    }

    public Color GetBottomGradientColor()
    {
        INIT();
        return cam?.BackgroundColor ?? Color.Black;
    }

    public void ChangeGradientColors(Color? top, Color? bottom, Color? fog, bool hideFog)
    {
        INIT();
        if (top is { } t)
            foreach (var r in Backdrops())
            {
                _saved.TryAdd(r, r.Color);
                r.Color = t;
            }
        if (bottom is { } b && cam is not null)
        {
            _savedClear ??= cam.BackgroundColor;
            cam.BackgroundColor = b;
        }
        if (fog is not null) fogHidden = hideFog;
    }

    /// <summary>Puts back the colours the level had before the override.</summary>
    public void RestoreColors()
    {
        foreach (var (r, c) in _saved)
            if (r.IsAlive) r.Color = c;
        _saved.Clear();
        if (_savedClear is { } clear && cam is not null) cam.BackgroundColor = clear;
        _savedClear = null;
    }

    public void HideFog(bool hide) => fogHidden = hide;
    public void ShowThumbTracking(bool show) => INIT();
    public void ShowPlayerTracking(bool show) => INIT();
}
