namespace Grainory.Engine.Services;

/// <summary>
/// Marks a component type as a scene-wide service: each one registers itself in its engine's
/// <see cref="ServiceContainer"/> just before its <c>OnCreate</c> and leaves when it is destroyed (unless another
/// has taken its place). It registers under the type that carries the mark, or <see cref="As"/>; subclasses
/// inherit the mark and register under the same type.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class ServiceAttribute : Attribute
{
    /// <summary>The type to register under, when not the marked type itself (an interface or base it serves as).</summary>
    public Type? As { get; init; }

    /// <summary>When set, a later object of the type does not replace the one already registered.</summary>
    public bool KeepFirst { get; init; }
}
