using Grainory.Engine.Scenes;

namespace Grainory.Engine.UI;

/// <summary>Clips the drawing and the hit test of everything below its element to the element's rectangle (a scroll view's viewport).</summary>
public sealed class RectMask : Component;
