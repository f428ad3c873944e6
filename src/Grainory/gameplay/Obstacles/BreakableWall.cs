/*
 * Counts grains through the trigger callbacks and passes each change to BendWall, which either
 * poses the wall or, at the limit, breaks it. The first frame records the blocks' placed positions
 * as the full-bend pose, and later poses are scaled from that record. After the break the blocks
 * are loose, and delayed tweens shrink and destroy them.
 */
using System.Numerics;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// A wall that bends under the grains inside its trigger, in proportion to <see cref="maxSand"/>, and breaks
/// into falling blocks when that many are inside.
/// </summary>
public class BreakableWall : QvBehaviour
{
    public const float ShrinkDelay = 2f;
    public const float ShrinkDuration = 0.5f;

    public SceneObject[] cubes = [];
    public List<Vector3> cubesPositions = [];
    public SceneObject? bendWall;
    public Transform? bone;
    public Transform? maxPos;
    public int sandInside;
    public int maxSand = 100;
    public bool broken;

    protected override void OnFirstFrame()
    {
        cubesPositions.Clear();
        foreach (var cube in cubes)
        {
            if (cube.GetComponent<Renderer>() is { } r) r.Enabled = false;
            // Read before the reset to zero below, and added in the order of cubes, because
            // BendWall pairs the two lists by index.
            cubesPositions.Add(cube.Transform.LocalPosition);
            cube.Transform.LocalPosition = Vector3.Zero;
        }
    }

    protected override void OnOverlapBegin(Collider2D other)
    {
        if (GrainContact.GrainOf(other) is null) return;
        sandInside++;
        BendWall();
    }

    protected override void OnOverlapEnd(Collider2D other)
    {
        if (GrainContact.GrainOf(other) is null) return;
        sandInside--;
        BendWall();
    }

    public void BendWall()
    {
        if (broken) return;
        if (sandInside >= maxSand)
        {
            Break();
            return;
        }
        // With 25 of 100 grains inside, a is 0.25, so the bone and the hidden blocks sit a quarter
        // of the way from their local origin to the full bend.
        var a = Math.Clamp((float)sandInside / maxSand, 0f, 1f);
        if (bone is not null && maxPos is not null) bone.LocalPosition = a * maxPos.LocalPosition;
        for (var i = 0; i < cubes.Length && i < cubesPositions.Count; i++) cubes[i].Transform.LocalPosition = a * cubesPositions[i];
    }

    public void Break()
    {
        // From here BendWall returns early, so grains still entering or leaving neither pose the
        // loose blocks nor break the wall again.
        broken = true;
        bendWall?.SetActive(false);
        foreach (var cube in cubes)
        {
            cube.Transform.SetParent(null);
            if (cube.GetComponent<Renderer>() is { } r) r.Enabled = true;
            // Hidden blocks take no part in the physics until the break.
            if (cube.GetComponent<Rigidbody2D>() is { } rb)
            {
                rb.BodyType = RigidbodyType2D.Dynamic;
                rb.Simulated = true;
            }
            var block = cube;
            Tween.DelayedCall(ShrinkDelay, () =>
            {
                // The block may be destroyed during the delay or the shrink, so each later step
                // checks again.
                if (!block.Exists()) return;
                var start = block.Transform.LocalScale;
                var t = 0f;
                Tween.To(() => t, v =>
                    {
                        t = v;
                        if (block.Exists()) block.Transform.LocalScale = Vector3.Lerp(start, Vector3.Zero, v);
                    }, 1f, ShrinkDuration)
                    .OnComplete(() => { if (block.Exists()) Engine.Destroy(block); });
            });
        }
    }
}
