using Grainory.Engine.Scenes;

namespace Halcyra.InjectionFramework;

/// <summary>Registers the listed components of a scene (under their classes and interfaces, with <see cref="Id"/>) during its installer's scene pass.</summary>
public sealed class Binding : Component
{
    public string? Id;
    public List<Component> Components = [];
}
