/*
 * Walks the tree under a scene object once per kind of piece and hands each setting that fails its
 * check to the caller's callback. A fault does not end the run, so one piece can be reported
 * several times and the caller gets the whole list. Nothing is stored or returned here: what
 * becomes of a fault is up to the callback.
 */
using Grainory.Engine.Physics2D;
using Grainory.Engine.Scenes;

namespace Tavelo.Grainory;

/// <summary>The level pieces' own faults: pipes and filters without their outlets, walls that cannot break, zones without a playable material.</summary>
internal static class PieceChecks
{
    /// <summary>
    /// The field is given as literal "Type.member" text, so renaming a member means changing its
    /// string too.
    /// </summary>
    public delegate void FaultSink(SceneObject at, string field, string problem);

    public static void Run(SceneObject root, FaultSink fault)
    {
        // Passing true takes in switched-off objects, so a piece that starts inactive is checked
        // as well.
        foreach (var pipe in root.GetComponentsInChildren<Pipe>(true))
        {
            var o = pipe.SceneObject;
            if (pipe.outPipe is null) fault(o, "Pipe.outPipe", "the pipe has no outlet");
            if (pipe.inPipe is null) fault(o, "Pipe.inPipe", "the pipe has no entry");
            if (pipe.enterCollider is null) fault(o, "Pipe.enterCollider", "the pipe has no entry collider for grains to touch");
        }
        foreach (var filter in root.GetComponentsInChildren<Filter>(true))
        {
            var o = filter.SceneObject;
            // Each outlet is tested separately: a filter lacking both yields two faults.
            if (filter.outPipeSalt is null) fault(o, "Filter.outPipeSalt", "the filter needs both outlets; the salt outlet is missing");
            if (filter.outPipePepper is null) fault(o, "Filter.outPipePepper", "the filter needs both outlets; the pepper outlet is missing");
            if (filter.inPipe is null) fault(o, "Filter.inPipe", "the filter has no entry");
            if (filter.enterCollider is null) fault(o, "Filter.enterCollider", "the filter has no entry collider for grains to touch");
        }
        foreach (var changer in root.GetComponentsInChildren<ColorChanger>(true))
        {
            var o = changer.SceneObject;
            // A null result means the material passes; otherwise the returned text becomes the
            // fault's message.
            if (LevelFile.MaterialProblem(changer.targetMaterial) is { } problem) fault(o, "ColorChanger.targetMaterial", problem);
            if (changer.transparentRenderers.Length == 0) fault(o, "ColorChanger.transparentRenderers", "the zone needs at least one renderer");
        }
        foreach (var wall in root.GetComponentsInChildren<BreakableWall>(true))
        {
            var o = wall.SceneObject;
            // The smallest accepted value is 1; 0 is reported.
            if (wall.maxSand <= 0) fault(o, "BreakableWall.maxSand", $"the wall breaks at {wall.maxSand} grains; it must be 1 or more");
            if (wall.bendWall is null) fault(o, "BreakableWall.bendWall", "the wall has nothing to hide when it breaks");
        }
        foreach (var pad in root.GetComponentsInChildren<ElasticV2>(true))
        {
            var o = pad.SceneObject;
            if (pad.taperTemplate is null) fault(o, "ElasticV2.taperTemplate", "the pad has no dent template");
            // Zero passes, -1 is reported.
            if (pad.maxTapers < 0) fault(o, "ElasticV2.maxTapers", $"{pad.maxTapers} dents at most cannot be");
        }
        // A platform with no Rigidbody2D on its own object passes; only a body of another type is
        // reported.
        foreach (var platform in root.GetComponentsInChildren<Rotate_Platform>(true))
            if (platform.GetComponent<Rigidbody2D>() is { } rb && rb.BodyType != RigidbodyType2D.Kinematic)
                fault(platform.SceneObject, "Rigidbody2D.BodyType", $"a turning platform's body must be kinematic so that grains ride it, not {rb.BodyType}");
    }
}
