/*
 * Animates the clipping plane of a goal's materials between an open and a closed depth. Creation
 * gives each renderer its own material copy and parks the plane far off; StartAnimation then runs
 * it from closed to open, and EndAnimation from its current value to closed. A successful revive
 * replays the start. ChestAnimation adds a lid turn to both moves.
 */
using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;

namespace Tavelo.Grainory;

/// <summary>
/// A skinned goal's reveal: a clipping plane of its materials ("_ClippingPlaneZ") opens the glass when its portion
/// starts and closes it, with a bump, when the goal is filled. The materials are this instance's own copies.
/// </summary>
public class SkinAnimation : Component
{
    public const string ClippingPlaneZ = "_ClippingPlaneZ";
    public const float Duration = 0.5f;
    public const float BumpScale = 1.25f;

    public Renderer[]? crossSectionRenderers;
    public Transform? crossSectionPos;
    public bool bumpAnimation = true;
    public List<Material> duplicatedMaterials = [];

    protected override void OnCreate() => DuplicateMaterials();

    protected void DuplicateMaterials()
    {
        if (crossSectionRenderers is null) return;
        foreach (var r in crossSectionRenderers)
        {
            // A shared material would move the plane on every object using it; a renderer without
            // one gets a plain unlit material.
            var copy = r.SharedMaterial is { } m ? new Material(m) : new Material(ShaderKind.UnlitColor);
            duplicatedMaterials.Add(copy);
            r.SharedMaterial = copy;
        }
        // Copies lacking the property stay on their renderers but leave the list, so later steps
        // touch only materials that have the plane.
        duplicatedMaterials.RemoveAll(m => !m.HasProperty(ClippingPlaneZ));
        if (crossSectionPos is null) return;
        // Holds the plane 1000 units before the section point until StartAnimation sets it.
        foreach (var m in duplicatedMaterials) m.SetFloat(ClippingPlaneZ, crossSectionPos.Position.Z - 1000f);
    }

    public virtual void OnPortionStart() { }
    public virtual void OnPortionEnd() { }

    public void OnRevive(bool success)
    {
        if (success) StartAnimation();
    }

    /// <summary>The open depth of the plane, and the closed one: two depths of the first renderer before it.</summary>
    private (float Open, float Closed) Depths()
    {
        var d = crossSectionPos?.Position.Z ?? 0f;
        return (d, d - 2f * DepthExtent(crossSectionRenderers is { Length: > 0 } rs ? rs[0] : null));
    }

    /// <summary>
    /// Full depth along z, twice the half-size. A mesh with extent 0.5 and scale 2 gives 2, so a
    /// section point at z = 1 opens at 1 and closes at -3. Other renderers give 0, which makes both
    /// depths equal.
    /// </summary>
    private static float DepthExtent(Renderer? r) => r switch
    {
        MeshRenderer { Mesh: { } mesh } => 2f * mesh.Bounds.Extents.Z * MathF.Abs(r.Transform.LossyScale.Z),
        SpriteRenderer s => 2f * s.Bounds.Extents.Z,
        _ => 0f,
    };

    public virtual void StartAnimation()
    {
        var (open, closed) = Depths();
        foreach (var m in duplicatedMaterials)
        {
            // Set first because the tween starts from the current value, which may still be the
            // parked one.
            m.SetFloat(ClippingPlaneZ, closed);
            TweenPlane(m, open);
        }
    }

    public virtual void EndAnimation()
    {
        var (_, closed) = Depths();
        foreach (var m in duplicatedMaterials) TweenPlane(m, closed);
        if (!bumpAnimation) return;
        // Read before enlarging, as this is the scale the bump settles back to.
        var rest = Transform.LocalScale;
        Transform.LocalScale = rest * BumpScale;
        Tween.To(() => Transform.LocalScale, v => Transform.LocalScale = v, rest, Duration).SetEase(Ease.OutElastic).SetTarget(this);
    }

    private void TweenPlane(Material m, float to) =>
        Tween.To(() => m.GetFloat(ClippingPlaneZ), v => m.SetFloat(ClippingPlaneZ, v), to, Duration).SetTarget(this);
}

/// <summary>A chest-shaped goal: its lid opens (160° about x) with the reveal and closes with the end.</summary>
public class ChestAnimation : SkinAnimation
{
    public const float OpenAngle = 160f;

    public Transform? topChest;
    public Transform? baseChest;

    protected override void OnCreate()
    {
        // Replaces the base OnCreate, so the copies must be made here too.
        DuplicateMaterials();
        if (topChest is not null) topChest.LocalRotation = Quaternion.Identity;
    }

    public override void StartAnimation()
    {
        base.StartAnimation();
        TurnLid(OpenAngle);
    }

    public override void EndAnimation()
    {
        base.EndAnimation();
        TurnLid(0f);
    }

    public override void OnPortionStart() { }
    public override void OnPortionEnd() { }

    private void TurnLid(float degrees)
    {
        // Without a lid only the plane moves.
        if (topChest is not { } lid) return;
        var from = lid.LocalEulerAngles.X;
        var angle = from;
        Tween.To(() => angle, v =>
            {
                angle = v;
                // Each step writes the whole rotation, with y and z at 0.
                lid.LocalRotation = Rotation.Euler(new Vector3(v, 0f, 0f));
            }, degrees, Duration).SetEase(Ease.InOutSine).SetTarget(lid);
    }
}
