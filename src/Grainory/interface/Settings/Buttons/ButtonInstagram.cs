using Grainory.Engine.Logging;

namespace Tavelo.Grainory;

/// <summary>Opens the studio's page in the system browser.</summary>
public class ButtonInstagram : GridTopLeftElement
{
    public string url = "https://example.org/grainory";

    public void OnClicked()
    {
        Log.Info("ButtonInstagram: opening " + url);
        Engine.Application.OpenUrl(url);
    }
}
