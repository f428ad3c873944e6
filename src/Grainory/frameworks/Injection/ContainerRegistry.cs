namespace Halcyra.InjectionFramework;

/// <summary>One registration: the key type, the object and its optional id.</summary>
public sealed class ContainerRegistry
{
    public ContainerRegistry(object obj, string? id = null) : this(obj.GetType(), obj, id) { }

    public ContainerRegistry(Type type, object obj, string? id = null)
    {
        Type = type;
        Object = obj;
        Id = id;
    }

    public Type Type { get; }
    public object Object { get; }
    public string? Id { get; }

    public bool HasId() => !string.IsNullOrEmpty(Id);
}
