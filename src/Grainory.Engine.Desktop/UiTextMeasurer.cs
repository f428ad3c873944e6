using Grainory.Engine.UI;

namespace Grainory.Engine.Desktop;

/// <summary>Text metrics from the window's fonts: a size is a line height, and glyphs scale with it.</summary>
public sealed class UiTextMeasurer(DesktopFonts fonts) : ITextMeasurer
{
    /// <summary>Bold is drawn twice a pixel apart, which widens it a little.</summary>
    private const float BoldWidening = 1.04f;

    public float MeasureWidth(ReadOnlySpan<char> text, float size, bool bold) => fonts.LineWidth(text, size) * (bold ? BoldWidening : 1f);
    public float LineHeight(float size) => size;
}
