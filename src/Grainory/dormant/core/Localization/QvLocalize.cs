using Grainory.Engine.UI;

namespace Tavelo.Internal;

/// <summary>Translates its text element's own text when first shown.</summary>
public sealed class QvLocalize : QvBehaviour
{
    public Text? text;
    /// <summary>0 unchanged, 1 upper case, 2 lower case, 3 first letter upper case, 4 title case.</summary>
    public int termModification;

    protected override void OnFirstFrame()
    {
        if (text is null) return;
        var t = QvLocalizationManager.Translate(text.Value);
        text.Value = termModification switch
        {
            1 => t.ToUpperInvariant(),
            2 => t.ToLowerInvariant(),
            3 => LocalizationPackage.FirstLetterUpper(t),
            4 => LocalizationPackage.TitleCase(t),
            _ => t,
        };
    }
}
