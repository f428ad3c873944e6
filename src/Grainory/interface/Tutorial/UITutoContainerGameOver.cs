using Grainory.Engine;

namespace Tavelo.Grainory;

/// <summary>The game-over panel's box that names the reason of a loss; it shows the text it is given, untranslated.</summary>
public class UITutoContainerGameOver : TutoBox
{
    private static readonly EngineScoped<UITutoContainerGameOver?> s_instance = new();
    public static UITutoContainerGameOver? instance { get => s_instance.Value; private set => s_instance.Value = value; }

    public int tutoIndex;
    public string? _tutoText;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (instance == this) instance = null;
    }
}
