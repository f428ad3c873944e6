namespace Grainory.Engine.Scenes;

/// <summary>
/// Orders a component type within each stage of the frame and within a batch of creation hooks.
/// Lower runs first; the default is 0; components of equal order run in creation order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;

    /// <summary>Installers wake before every other component of their scene.</summary>
    public const int Installer = -10000;
}

/// <summary>Allows at most one component of this type on a scene object.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class DisallowMultipleAttribute : Attribute;

/// <summary>Components of the given types are added before this one when it is added.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = true)]
public sealed class RequireComponentAttribute(Type type) : Attribute
{
    public Type Type { get; } = type;
}
