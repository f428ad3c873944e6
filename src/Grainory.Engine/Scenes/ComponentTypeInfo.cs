/*
 * Reflects over a component type to find which hooks it overrides and which attributes it carries,
 * and caches the result by type for the life of the process. Lifecycle copies the order and hook
 * mask onto each component at registration, then uses the mask to pick its stage lists. A hook
 * missing from the mask is therefore skipped by those stages, even if overridden.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Grainory.Engine.Scenes;

/// <summary>What the engine needs to know about a component type, computed once per type.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    public int Order { get; private init; }
    public HookMask Hooks { get; private init; }
    public bool DisallowMultiple { get; private init; }
    public Type[] Required { get; private init; } = [];

    /// <summary>
    /// Threads racing on a new type may each run Build, but all receive the one stored instance.
    /// </summary>
    public static ComponentTypeInfo Of(Type type) => Cache.GetOrAdd(type, Build);

    private static ComponentTypeInfo Build(Type type)
    {
        var hooks = HookMask.None;
        if (Overrides(type, nameof(Component.OnFirstFrame))) hooks |= HookMask.FirstFrame;
        if (Overrides(type, nameof(Component.OnFrame))) hooks |= HookMask.Frame;
        if (Overrides(type, nameof(Component.OnLateFrame))) hooks |= HookMask.LateFrame;
        if (Overrides(type, nameof(Component.OnPhysicsStep))) hooks |= HookMask.PhysicsStep;
        // One flag stands for three hooks, so overriding just OnAppPause is enough to set it.
        if (Overrides(type, nameof(Component.OnAppPause)) || Overrides(type, nameof(Component.OnAppFocus)) || Overrides(type, nameof(Component.OnAppQuit)))
            hooks |= HookMask.AppEvents;
        if (Overrides(type, nameof(Component.OnOverlapBegin)) || Overrides(type, nameof(Component.OnOverlapEnd))) hooks |= HookMask.Overlap2D;
        if (Overrides(type, nameof(Component.OnContactBegin)) || Overrides(type, nameof(Component.OnContactEnd))) hooks |= HookMask.Contact2D;
        if (Overrides(type, nameof(Component.OnOverlapBegin3D)) || Overrides(type, nameof(Component.OnOverlapEnd3D))) hooks |= HookMask.Overlap3D;
        return new ComponentTypeInfo
        {
            Order = type.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0,
            Hooks = hooks,
            DisallowMultiple = type.GetCustomAttribute<DisallowMultipleAttribute>(true) is not null,
            Required = type.GetCustomAttributes<RequireComponentAttribute>(true).Select(a => a.Type).ToArray(),
        };
    }

    /// <summary>
    /// An override inherited from an intermediate base counts, since its declaring type isn't
    /// Component. A same-named method declared with "new" doesn't, because its base definition lies
    /// outside Component.
    /// </summary>
    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
