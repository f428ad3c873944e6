using Grainory.Engine;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>The game-over panel's box that names the reason of a loss; it shows the text it is given, untranslated.</summary>
[Service]
public class UITutoContainerGameOver : TutoBox
{
    public static UITutoContainerGameOver? instance => Service<UITutoContainerGameOver>.Instance;

    public int tutoIndex;
    public string? _tutoText;

}
