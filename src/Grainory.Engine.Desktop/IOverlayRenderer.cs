namespace Grainory.Engine.Desktop;

/// <summary>Draws over the world each frame (the interface's canvases); overlays draw in ascending <see cref="Order"/>.</summary>
public interface IOverlayRenderer
{
    int Order { get; }
    void Draw(ScreenPainter painter);
}
