using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Orvane.Shop;
using Item = Orvane.Shop.Item;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>A pipe with two outlets that sorts grains by material: salt leaves by one, pepper by the other. Keeps no list.</summary>
public class Filter : QvBehaviour
{
    public static readonly Color PlainSaltOutlet = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color PlainPepperOutlet = new(0.15f, 0.15f, 0.15f, 1f);

    public List<Collider2D> Collider2Ds = [];
    public Transform? inPipe;
    public Transform? outPipeSalt;
    public Transform? outPipePepper;
    public Collider2D? enterCollider;
    public Renderer? outPipeSaltRenderer;
    public Renderer? outPipePepperRenderer;

    private bool _canTp;

    public bool CanTp
    {
        get => _canTp;
        set
        {
            _canTp = value;
            if (enterCollider is not null) enterCollider.Enabled = value;
        }
    }

    protected override void OnCreate()
    {
        if (inPipe is not null) inPipe.Rotation = Quaternion.Identity;
        CanTp = true;
        foreach (var c in Collider2Ds) c.Offset = Vector2.Zero;
        if (GameplayFlags.Shop) Shop.Events.selectionChanged += OnSelectionChanged;
        UpdateColor();
    }

    // Unconditional: the flag may have changed since creation, and a stale handler would outlive the filter.
    protected override void OnDestroyed() => Shop.Events.selectionChanged -= OnSelectionChanged;

    protected override void OnContactBegin(Contact2D contact)
    {
        if (!CanTp || contact.Collider != enterCollider || GrainContact.GrainOf(contact.Other) is not { } grain) return;
        var outlet = grain.Mat?.Id switch
        {
            FallingDataType.Pepper => outPipePepper,
            FallingDataType.Salt => outPipeSalt,
            _ => null,
        };
        if (outlet is null || inPipe is null) return;
        grain.FadeTeleport(PipeExit.Target(grain.Transform.Position, inPipe.Position, outlet.Position));
    }

    public void OnSelectionChanged(Item item) => UpdateColor();

    /// <summary>Each outlet in its material's skin colour, no brighter than value 0.5; plain greys without the shop.</summary>
    public void UpdateColor()
    {
        var shop = GameplayFlags.Shop;
        Tint(outPipeSaltRenderer, LevelPortion.SaltId, PlainSaltOutlet, shop);
        Tint(outPipePepperRenderer, LevelPortion.PepperId, PlainPepperOutlet, shop);
    }

    private static void Tint(Renderer? outlet, int materialId, Color plain, bool shop)
    {
        if (outlet is null) return;
        var skin = shop ? PieceTint.SkinMaterial(materialId) : null;
        PieceTint.Paint(outlet, skin is null ? plain : PieceTint.CapValue(skin.Color, 0.5f));
    }
}
