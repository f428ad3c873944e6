using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Grainory.Engine.Animation;

/// <summary>
/// How clips reach colours and alphas: a component type registers a getter and setter, and a colour or alpha
/// track drives the first registered component on its object. Sprite renderers, interface graphics and
/// canvas groups (alpha) are known from the start.
/// </summary>
public static class AnimationBindings
{
    private sealed record Binding(Type Type, Func<Component, Color> Get, Action<Component, Color> Set);
    private sealed record AlphaBinding(Type Type, Func<Component, float> Get, Action<Component, float> Set);

    private static readonly List<Binding> Colors = [];
    private static readonly List<AlphaBinding> Alphas = [];

    static AnimationBindings()
    {
        RegisterColor<SpriteRenderer>(static r => r.Color, static (r, c) => r.Color = c);
        RegisterColor<Graphic>(static g => g.Color, static (g, c) => g.Color = c);
        RegisterAlpha<CanvasGroup>(static g => g.Alpha, static (g, a) => g.Alpha = a);
    }

    public static void RegisterColor<T>(Func<T, Color> get, Action<T, Color> set) where T : Component
    {
        lock (Colors)
            if (!Colors.Any(b => b.Type == typeof(T)))
                Colors.Add(new Binding(typeof(T), c => get((T)c), (c, v) => set((T)c, v)));
    }

    /// <summary>A component whose own alpha (a group's) is animated instead of a colour's.</summary>
    public static void RegisterAlpha<T>(Func<T, float> get, Action<T, float> set) where T : Component
    {
        lock (Alphas)
            if (!Alphas.Any(b => b.Type == typeof(T)))
                Alphas.Add(new AlphaBinding(typeof(T), c => get((T)c), (c, v) => set((T)c, v)));
    }

    internal static (Func<Color> Get, Action<Color> Set)? ColorOf(SceneObject o)
    {
        lock (Colors)
            foreach (var b in Colors)
                if (o.GetComponent(b.Type) is { } c) return (() => b.Get(c), v => b.Set(c, v));
        return null;
    }

    internal static (Func<float> Get, Action<float> Set)? AlphaOf(SceneObject o)
    {
        lock (Alphas)
            foreach (var b in Alphas)
                if (o.GetComponent(b.Type) is { } c) return (() => b.Get(c), v => b.Set(c, v));
        if (ColorOf(o) is not { } color) return null;
        return (() => color.Get().A, a => color.Set(color.Get().WithAlpha(a)));
    }
}
