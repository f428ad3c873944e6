using Grainory.Engine.Physics2D;
using Grainory.Engine;
using Grainory.Engine.Assets;
using Grainory.Engine.Scenes;

namespace Tavelo.Grainory;

/// <summary>
/// Loads level templates and checks that they can be played: a <see cref="Level"/> root; every portion with
/// a camera, at least one goal, and spawners (or, after the first portion, the goals of the one before);
/// materials salt or pepper; spawn boxes that are not empty; curves and scatters inside the level's world and
/// within their sample budget. Format errors of the file itself surface as <see cref="AssetLoadException"/>,
/// playability faults as <see cref="LevelFileException"/>; both are among the engine's content faults, so the
/// window shows them and a headless run fails. Every path that plays a level loads it here.
/// </summary>
public static class LevelFile
{
    /// <summary>The checked template of level <paramref name="name"/> (a content path such as "levels/level-001").</summary>
    public static Template Load(GameEngine engine, string name)
    {
        var template = engine.Assets.LoadTemplate(name);
        var errors = Check(engine, template);
        if (errors.Count == 0) return template;
        foreach (var e in errors) engine.Assets.ReportFault(e.ToString());
        throw new LevelFileException(errors);
    }

    /// <summary>
    /// The checked template of level number <paramref name="level"/> at <paramref name="path"/> (the level list's
    /// answer), or null with the fault recorded: no path, a file that does not load, a level that cannot be played.
    /// </summary>
    public static Template? LoadNumbered(GameEngine engine, string? path, int level)
    {
        if (path is null)
        {
            engine.Assets.ReportFault($"level {level}: the level list names no level file for it");
            return null;
        }
        try { return Load(engine, path); }
        catch (AssetLoadException) { return null; }      // recorded by the asset loader
        catch (LevelFileException) { return null; }      // recorded by Load
    }

    /// <summary>The faults of a level template, found on a copy built under an inactive holder (no hooks run).</summary>
    public static List<LevelFileError> Check(GameEngine engine, Template template)
    {
        var holder = new SceneObject(engine, "level check");
        holder.SetActive(false);
        try
        {
            var root = engine.Instantiate(template, holder.Transform);
            return new Checker(template.File, root).Run();
        }
        finally
        {
            engine.DestroyNow(holder);
        }
    }

    /// <summary>Why <paramref name="material"/> cannot be played, or null when it is salt or pepper.</summary>
    public static string? MaterialProblem(FallingSandsDataObj? material) =>
        material is null ? "no material; use salt or pepper"
        : !FallingSandsDataObj.IsPlayable(material.Id) ? $"material '{material.Name}' has id {(int)material.Id}; only salt (5) and pepper (25) are played"
        : null;

    private sealed class Checker(string file, SceneObject root)
    {
        private readonly List<LevelFileError> _errors = [];

        private void Fault(SceneObject at, string field, string problem) => _errors.Add(new LevelFileError(file, PathOf(at), field, problem));

        private string PathOf(SceneObject o)
        {
            var parts = new List<string>();
            for (var t = o.Transform; t is not null; t = t.Parent)
            {
                parts.Add(t.SceneObject.Name);
                if (t.SceneObject == root) break;
            }
            parts.Reverse();
            return string.Join("/", parts);
        }

        public List<LevelFileError> Run()
        {
            if (root.GetComponent<Level>() is null)
            {
                Fault(root, "Level", "the root has no Level component");
                return _errors;
            }
            CheckInkBudget(root.GetComponent<Level>()!);
            var portions = root.GetComponentsInChildren<LevelPortion>(true);
            if (portions.Length == 0) Fault(root, "Level.portions", "the level has no portion");
            for (var i = 0; i < portions.Length; i++) CheckPortion(portions[i], i);
            foreach (var goal in root.GetComponentsInChildren<Goal>(true))
                CheckMaterial(goal.SceneObject, "Goal.goalMaterial", goal.goalMaterial);
            foreach (var spawner in root.GetComponentsInChildren<Spawner>(true)) CheckSpawner(spawner);
            CheckRanges();
            PieceChecks.Run(root, Fault);
            foreach (var curve in root.GetComponentsInChildren<Tavelo.Geometry.BezierCurve>(true))
                foreach (var (field, problem) in Tavelo.Geometry.CurveFaults.Of(curve)) Fault(curve.SceneObject, field, problem);
            CurveBudget.Run(root, MaxExtent, Fault);
            foreach (var piece in root.GetComponentsInChildren<Tavelo.Geometry.PolygonExtrusion>(true))
                foreach (var (field, problem) in Tavelo.Geometry.ExtrusionFaults.Of(piece)) Fault(piece.SceneObject, field, problem);
            return _errors;
        }

        private void CheckPortion(LevelPortion portion, int index)
        {
            var o = portion.SceneObject;
            if (portion.cam is null) Fault(o, "LevelPortion.cam", "the portion has no camera");
            if (o.GetComponentsInChildren<Goal>(true).Length == 0) Fault(o, "Goal", "the portion has no goal");
            // Grains reach a later portion from the goals of the one before, which become its spawners.
            if (index == 0 && o.GetComponentsInChildren<Spawner>(true).Length == 0)
                Fault(o, "Spawner", "the first portion has no spawner, so no grain can arrive");
        }

        private void CheckSpawner(Spawner spawner)
        {
            var o = spawner.SceneObject;
            CheckMaterial(o, "Spawner.mat", spawner.mat);
            if (spawner.stock < 0) Fault(o, "Spawner.stock", $"a stock of {spawner.stock} grains cannot be; give 1 or more, or leave it out to pour without end");
            if (spawner.spawnArea is not { } box)
            {
                Fault(o, "Spawner.spawnArea", "the spawner has no spawn box");
                return;
            }
            var scale = box.Transform.LossyScale;
            if (!(box.Size.X * scale.X > 0f && box.Size.Y * scale.Y > 0f))
                Fault(o, "Spawner.spawnArea", $"the spawn box is empty ({box.Size.X * scale.X} × {box.Size.Y * scale.Y})");
        }

        // 0 (or no field) counts moves; a budget is a length of line in world units.
        private void CheckInkBudget(Level level)
        {
            var budget = level.inkBudget;
            if (!float.IsFinite(budget) || budget < 0f || budget > MaxExtent)
                Fault(level.SceneObject, "Level.inkBudget", $"an ink budget of {budget} cannot be; give a length above 0 and at most {MaxExtent}, or leave it out to count moves");
        }

        /// <summary>Beyond this many units from the origin, or this much scale, a level is a typing slip (levels span tens of units).</summary>
        public const float MaxExtent = 10_000f;

        /// <summary>Numbers the loader accepts as numbers but no level can be played with: sizes of 0 or less, places and scales far out of any level.</summary>
        private void CheckRanges()
        {
            foreach (var t in root.GetComponentsInChildren<Transform>(true))
            {
                CheckVector(t.SceneObject, "transform.position", t.LocalPosition, allowZero: true);
                CheckVector(t.SceneObject, "transform.scale", t.LocalScale, allowZero: false);
            }
            foreach (var cam in root.GetComponentsInChildren<VirtualCamera>(true))
                CheckSize(cam.SceneObject, "VirtualCamera.LensOrthographicSize", cam.LensOrthographicSize);
            var spawnBoxes = root.GetComponentsInChildren<Spawner>(true).Select(sp => sp.spawnArea).ToHashSet();
            foreach (var box in root.GetComponentsInChildren<BoxCollider2D>(true))
            {
                if (spawnBoxes.Contains(box)) continue; // checked with its spawner
                CheckSize(box.SceneObject, "BoxCollider2D.Size.x", box.Size.X);
                CheckSize(box.SceneObject, "BoxCollider2D.Size.y", box.Size.Y);
            }
        }

        private void CheckSize(SceneObject at, string field, float size)
        {
            if (!(size > 0f && size <= MaxExtent)) Fault(at, field, $"the size is {size}; it must be above 0 and at most {MaxExtent}");
        }

        private void CheckVector(SceneObject at, string field, System.Numerics.Vector3 v, bool allowZero)
        {
            ReadOnlySpan<float> parts = [v.X, v.Y, v.Z];
            foreach (var x in parts)
            {
                if (!float.IsFinite(x) || MathF.Abs(x) > MaxExtent)
                {
                    Fault(at, field, $"({v.X}, {v.Y}, {v.Z}) is out of range (at most {MaxExtent} either way)");
                    return;
                }
                if (!allowZero && x == 0f)
                {
                    Fault(at, field, $"({v.X}, {v.Y}, {v.Z}) has a part of 0, which makes the object vanish");
                    return;
                }
            }
        }

        private void CheckMaterial(SceneObject at, string field, FallingSandsDataObj? material)
        {
            if (MaterialProblem(material) is { } problem) Fault(at, field, problem);
        }
    }
}
