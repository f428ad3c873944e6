using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Tavelo.Internal;

/// <summary>Reads and writes the text of the UI text element it wraps.</summary>
public class QvText : Component
{
    public Text? tUi;

    public string text
    {
        get => tUi?.Value ?? "";
        set
        {
            if (tUi is not null) tUi.Value = value;
        }
    }

    public void SetText(string s) => text = s;
}
