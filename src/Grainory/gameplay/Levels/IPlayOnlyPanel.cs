namespace Tavelo.Grainory;

/// <summary>The panel shown only while a level is played (the booster buttons), as a level sees it.</summary>
public interface IPlayOnlyPanel
{
    /// <summary>Switches the panel's container off.</summary>
    void HideContainer();
}
