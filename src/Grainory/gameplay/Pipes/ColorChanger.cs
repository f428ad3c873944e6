using Grainory.Engine.Mathematics;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Rendering;
using Orvane.Shop;
using Item = Orvane.Shop.Item;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>A see-through zone that turns every grain passing through it into its target material.</summary>
public class ColorChanger : QvBehaviour
{
    public FallingSandsDataObj? targetMaterial;
    public Renderer[] transparentRenderers = [];

    private Material? _newMat;

    public Material? ZoneMaterial => _newMat;

    protected override void OnFirstFrame()
    {
        if (GameplayFlags.Shop) Shop.Events.selectionChanged += OnSelectionChanged;
        UpdateColor();
    }

    // Unconditional: the flag may have changed since the first frame, and a stale handler would outlive the zone.
    protected override void OnDestroyed() => Shop.Events.selectionChanged -= OnSelectionChanged;

    public void OnSelectionChanged(Item item) => UpdateColor();

    /// <summary>
    /// The zone takes the target's colour at its own alpha: the skin's grain colour with the shop on, plain white
    /// (salt) or black (pepper) without it. The target's current material follows.
    /// </summary>
    public void UpdateColor()
    {
        if (transparentRenderers.Length == 0) return;
        var first = transparentRenderers[0];
        var alpha = PieceTint.ColorOf(first).A;
        _newMat = first.SharedMaterial is { } m ? new Material(m) : new Material(ShaderKind.Sprite);
        _newMat.Color = PieceTint.ColorOf(first);
        // Sprites carry their colour themselves; meshes share the zone's copy.
        foreach (var r in transparentRenderers)
            if (r is not SpriteRenderer) r.SharedMaterial = _newMat;
        if (targetMaterial is null) return;
        Color? colour = null;
        if (GameplayFlags.Shop)
        {
            var skin = PieceTint.SkinMaterial((int)targetMaterial.Id);
            if (targetMaterial.Id is FallingDataType.Salt or FallingDataType.Pepper && skin is not null)
            {
                targetMaterial.currentMaterial = skin;
                colour = skin.Color.WithAlpha(alpha);
            }
        }
        else
        {
            targetMaterial.currentMaterial = targetMaterial.material;
            colour = targetMaterial.Id switch
            {
                FallingDataType.Salt => Color.White.WithAlpha(alpha),
                FallingDataType.Pepper => Color.Black.WithAlpha(alpha),
                _ => null,
            };
        }
        if (colour is not { } c) return;
        _newMat.Color = c;
        foreach (var r in transparentRenderers) PieceTint.Paint(r, c);
    }

    protected override void OnOverlapBegin(Collider2D other)
    {
        if (targetMaterial is not null && GrainContact.GrainOf(other) is { } grain) grain.ColorChange(targetMaterial);
    }
}
