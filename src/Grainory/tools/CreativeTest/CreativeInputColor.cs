using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Tavelo.Grainory;

/// <summary>A colour swatch beside a colour text field of the creative overlay.</summary>
public class CreativeInputColor : Component
{
    public Image? backgroundImage;
    public Text? currentColor;

    protected override void OnFirstFrame()
    {
        if (currentColor is { Value.Length: > 0 } t) UpdateColor(t.Value);
    }

    /// <summary>Shows the colour of <paramref name="text"/>; a text that is not a colour keeps the previous one.</summary>
    public void UpdateColor(string text)
    {
        if (backgroundImage is not null && CreativeColors.Parse(text) is { } c) backgroundImage.Color = c;
    }
}

/// <summary>The creative tools' colour texts: six hexadecimal digits, with or without "#".</summary>
public static class CreativeColors
{
    /// <summary>The colour of the text (every "#" removed, one put in front), or null when empty or not a colour.</summary>
    public static Color? Parse(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        return Color.TryParseHtml("#" + text.Replace("#", ""), out var c) ? c : null;
    }

    /// <summary>Six upper-case hexadecimal digits: red, green, blue.</summary>
    public static string Format(Color c)
    {
        var (r, g, b, _) = c.ToBytes();
        return $"{r:X2}{g:X2}{b:X2}";
    }
}
