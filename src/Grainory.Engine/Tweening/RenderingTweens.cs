using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;

namespace Grainory.Engine.Tweening;

/// <summary>Colour and fade tweens of sprite renderers and materials.</summary>
public static class RenderingTweens
{
    public static Tweener<Color> ColorTo(this SpriteRenderer r, Color end, float duration) =>
        r.Engine.Module<TweenManager>().To(() => r.Color, c => r.Color = c, end, duration).SetTarget(r);

    /// <summary>Tweens the alpha only, so the colour may change meanwhile.</summary>
    public static Tweener<float> FadeTo(this SpriteRenderer r, float alpha, float duration) =>
        r.Engine.Module<TweenManager>().To(() => r.Color.A, a => r.Color = r.Color.WithAlpha(a), alpha, duration).SetTarget(r);

    /// <summary>Tweens a colour property of <paramref name="material"/> on the current engine; the material is the target.</summary>
    public static Tweener<Color> ColorTo(this Material material, Color end, float duration, string property = Material.ColorProperty) =>
        Tween.To(() => material.GetColor(property), c => material.SetColor(property, c), end, duration).SetTarget(material);

    public static Tweener<float> FloatTo(this Material material, string property, float end, float duration) =>
        Tween.To(() => material.GetFloat(property), v => material.SetFloat(property, v), end, duration).SetTarget(material);
}
