/*
 * Adds marked components to a ServiceContainer and removes them, both under the key that KeyOf
 * finds by reflection and caches per component type.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Grainory.Engine.Scenes;

namespace Grainory.Engine.Services;

/// <summary>Registers and releases components whose type carries <see cref="ServiceAttribute"/>.</summary>
internal static class ServiceRegistration
{
    private static readonly ConcurrentDictionary<Type, (Type Key, bool KeepFirst)?> s_keys = new();

    public static void Register(ServiceContainer services, Component c)
    {
        if (KeyOf(c.GetType()) is not { } k) return;
        // A destroyed holder does not block its successor, even under KeepFirst.
        if (k.KeepFirst && services.Find(k.Key) is { } held && held is not Component { State: ComponentState.Destroyed }) return;
        services.Set(k.Key, c);
    }

    public static void Release(ServiceContainer services, Component c)
    {
        // A component that KeepFirst turned away removes nothing here, as the container compares
        // references.
        if (KeyOf(c.GetType()) is { } k) services.Release(k.Key, c);
    }

    private static (Type Key, bool KeepFirst)? KeyOf(Type type) => s_keys.GetOrAdd(type, static t =>
    {
        // Reading each level with inherit: false shows which class carries the mark; the nearest
        // one wins and is the default key.
        for (var d = t; d is not null; d = d.BaseType)
            if (d.GetCustomAttribute<ServiceAttribute>(inherit: false) is { } mark) return (mark.As ?? d, mark.KeepFirst);
        // The null is cached too, so unmarked types skip later walks.
        return null;
    });
}
