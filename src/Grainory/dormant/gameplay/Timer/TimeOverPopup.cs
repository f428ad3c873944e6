using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>A stand-alone time-over popup; the continue screen carries the one the level uses.</summary>
public class TimeOverPopup : QvBehaviour
{
    public CanvasGroup? canvas;

    public void Open()
    {
        Show(true);
        Engine.Time.TimeScale = 0f;
    }

    public void Close()
    {
        Show(false);
        Engine.Time.TimeScale = 1f;
    }

    private void Show(bool shown)
    {
        if (canvas is null) return;
        canvas.Alpha = shown ? 1f : 0f;
        canvas.Interactable = shown;
        canvas.BlocksRaycasts = shown;
    }
}
