/*
 * Gives interface tests an engine, a canvas and short ways to place elements and read back where
 * they land. Elements go under the canvas unless a parent is passed, and whoever creates the scene
 * must dispose it to release the engine.
 */
using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.UI;

namespace Grainory.Engine.Tests;

/// <summary>An engine with a window of a given size and a portrait canvas, and the steps the interface tests share.</summary>
public sealed class UiTestScene : IDisposable
{
    public GameEngine Engine { get; } = new() { RethrowHookErrors = true };
    public Canvas Canvas { get; }
    /// <summary>
    /// Inside this type the property hides the static class of the same name, which is why calls to
    /// that class are written UI.Ui.
    /// </summary>
    public UiModule Ui => Engine.Module<UiModule>();

    public UiTestScene(int width = 1080, int height = 1920)
    {
        Resize(width, height);
        Canvas = UI.Ui.CreateCanvas("Canvas");
    }

    public void Resize(int width, int height)
    {
        Engine.Application.ScreenWidth = width;
        Engine.Application.ScreenHeight = height;
    }

    public RectTransform Panel(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size, Vector2 position, RectTransform? parent = null)
    {
        var rt = UI.Ui.Create(name, parent ?? Canvas.RectTransform);
        rt.Set(anchorMin, anchorMax, pivot, size, position);
        return rt;
    }

    public Image Block(string name, RectTransform? parent = null, Vector2? position = null, Vector2? size = null)
    {
        var rt = Panel(name, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), size ?? new Vector2(200, 200), position ?? Vector2.Zero, parent);
        return rt.SceneObject.AddComponent<Image>();
    }

    /// <summary>The rectangle of an element in window pixels.</summary>
    public Rect ScreenRect(RectTransform rt)
    {
        // Layout is brought up to date first, so that changes made since the last frame count.
        // Corners 0 and 2 are opposite, which gives the bounds only while the element is not
        // rotated.
        Ui.UpdateLayout();
        var c = rt.GetWorldCorners();
        return Rect.MinMax(c[0].X, c[0].Y, c[2].X, c[2].Y);
    }

    public void Dispose() => Engine.Dispose();
}
