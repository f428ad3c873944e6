using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Grainory.Tests.Interface;

/// <summary>The box a piece of the interface covers on screen, in window pixels.</summary>
internal readonly record struct ScreenBox(float Left, float Bottom, float Right, float Top)
{
    public float Height => Top - Bottom;
    public bool Overlaps(ScreenBox o) => Left < o.Right && o.Left < Right && Bottom < o.Top && o.Bottom < Top;
    public override string ToString() => $"x {Left:0}..{Right:0}, y {Bottom:0}..{Top:0}";

    /// <summary>The box of a piece laid out on a canvas.</summary>
    public static ScreenBox Of(Transform t)
    {
        var c = ((RectTransform)t).GetWorldCorners();
        return new ScreenBox(MathF.Min(c[0].X, c[2].X), MathF.Min(c[0].Y, c[2].Y), MathF.Max(c[0].X, c[2].X), MathF.Max(c[0].Y, c[2].Y));
    }
}
