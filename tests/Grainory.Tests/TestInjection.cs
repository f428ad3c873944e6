using Halcyra.InjectionFramework;

namespace Grainory.Tests;

/// <summary>Gives an object its services the way an installer does: through the run's container.</summary>
internal static class TestInjection
{
    private static DiContainer Container => ProjectContext.Instance.DiContainer;

    /// <summary>The container's <typeparamref name="T"/>, registering <paramref name="make"/>'s when it has none.</summary>
    public static T Service<T>(Func<T> make) where T : class
    {
        if (Container.GetAllInstances().OfType<T>().FirstOrDefault() is { } found) return found;
        var made = make();
        Container.RegisterInstance(made);
        return made;
    }

    /// <summary>Registers each service the container does not hold yet, then fills <paramref name="target"/>'s marked fields.</summary>
    public static void Inject(object target, params object[] services)
    {
        var held = Container.GetAllInstances();
        foreach (var service in services)
            if (!held.Contains(service)) Container.RegisterInstance(service);
        Container.Inject(target);
    }
}
