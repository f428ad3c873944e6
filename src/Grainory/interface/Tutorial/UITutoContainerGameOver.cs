namespace Tavelo.Grainory;

/// <summary>The game-over panel's box that names the reason of a loss; it shows the text it is given, untranslated.</summary>
public class UITutoContainerGameOver : TutoBox
{
    public static UITutoContainerGameOver? instance { get; private set; }

    public int tutoIndex;
    public string? _tutoText;

    static UITutoContainerGameOver() => global::Grainory.Engine.Engine.Created += _ => instance = null;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (instance == this) instance = null;
    }
}
