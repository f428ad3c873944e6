namespace Halcyra.InjectionFramework;

/// <summary>Marks a non-public field to be filled from the container (public fields are never injected).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class InjectAttribute : Attribute
{
    public InjectAttribute() { }
    public InjectAttribute(string id) => Id = id;

    public string? Id { get; }
}
