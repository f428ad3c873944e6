namespace Grainory.Engine.UI;

/// <summary>Font metrics for laying out text; the desktop supplies one backed by its fonts.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of <paramref name="text"/> at <paramref name="size"/> (the line height in canvas units).</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float size, bool bold);
    /// <summary>Distance between two baselines at <paramref name="size"/>.</summary>
    float LineHeight(float size);
}

/// <summary>Every character advances by a fixed fraction of the size: good enough to lay out text without fonts.</summary>
public sealed class FixedAdvanceTextMeasurer(float advance = 0.5f) : ITextMeasurer
{
    public static FixedAdvanceTextMeasurer Default { get; } = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float size, bool bold) => text.Length * size * advance * (bold ? 1.1f : 1f);
    public float LineHeight(float size) => size * 1.2f;
}
