using Halcyra.InjectionFramework;

namespace Game;

/// <summary>Injects and initialises the components of the level-map scene; registers nothing.</summary>
public sealed class SagaMapInstaller : Installer
{
    protected override void Setup() { }
}
