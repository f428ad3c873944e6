using System.Numerics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Orvane.Shop.UI;

/// <summary>Opens its shop screen by itself, on the first category, one frame after its own first frame.</summary>
public class ShopAutoDisplay : Component
{
    public ShopVisual? shopVisual;
    private int _wait = -1;

    protected override void OnFirstFrame() => _wait = 1;

    protected override void OnFrame()
    {
        if (_wait < 0 || _wait-- > 0) return;
        _wait = -1;
        if (Shop.IsInit) shopVisual?.Show(Shop.GetCategory(0));
    }
}

/// <summary>Gives its object the world scale <see cref="fixedScale"/> on every axis, whatever its parents' scale.</summary>
public class Shop3DAutoScaler : Component
{
    public float fixedScale = 52f;

    protected override void OnFirstFrame()
    {
        var local = Transform.LocalScale;
        var world = Transform.LossyScale;
        Transform.LocalScale = new Vector3(
            world.X == 0 ? local.X : local.X * fixedScale / world.X,
            world.Y == 0 ? local.Y : local.Y * fixedScale / world.Y,
            world.Z == 0 ? local.Z : local.Z * fixedScale / world.Z);
    }
}

/// <summary>Carries a canvas group's alpha over to the sprite renderers below it.</summary>
public class CanvasGroupRenderer : Component
{
    public CanvasGroup? canvasGroup;
    public List<SpriteRenderer> spriteRenderers = [];
    public float alpha = -1f;

    protected override void OnCreate()
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        spriteRenderers = [.. GetComponentsInChildren<SpriteRenderer>(includeInactive: true)];
    }

    protected override void OnFrame()
    {
        if (canvasGroup is null || canvasGroup.Alpha == alpha) return;
        alpha = canvasGroup.Alpha;
        foreach (var r in spriteRenderers) r.Color = r.Color.WithAlpha(alpha);
    }
}
