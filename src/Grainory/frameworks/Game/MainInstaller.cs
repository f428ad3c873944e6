using Halcyra.InjectionFramework;

namespace Game;

/// <summary>Injects and initialises the components of its scene; registers nothing.</summary>
public sealed class MainInstaller : Installer
{
    protected override void Setup() { }
}
