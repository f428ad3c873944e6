namespace Tavelo.Grainory;

/// <summary>The upgrades panel as a level sees it; the panel lives above gameplay and is found in the scene.</summary>
public interface IUpgradesPanel
{
    /// <summary>Switches the whole panel off.</summary>
    void Deactivate();

    /// <summary>Hides the panel's root, leaving the panel itself on.</summary>
    void DisableRoot();
}
