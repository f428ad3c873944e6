using Grainory.Engine;
using Grainory.Engine.Assets;
using Grainory.Engine.Scenes;

namespace Tavelo.Grainory;

/// <summary>
/// Loads level templates and checks that they can be played: a <see cref="Level"/> root; every portion with
/// a camera, at least one goal, and spawners (or, after the first portion, the goals of the one before);
/// materials salt or pepper; spawn boxes that are not empty. Format errors of the file itself surface as
/// <see cref="AssetLoadException"/>, playability faults as <see cref="LevelFileException"/>.
/// </summary>
public static class LevelFile
{
    /// <summary>The checked template of level <paramref name="name"/> (a content path such as "levels/level-001").</summary>
    public static Template Load(Engine engine, string name)
    {
        var template = engine.Assets.LoadTemplate(name);
        var errors = Check(engine, template);
        if (errors.Count > 0) throw new LevelFileException(errors);
        return template;
    }

    /// <summary>The faults of a level template, found on a copy built under an inactive holder (no hooks run).</summary>
    public static List<LevelFileError> Check(Engine engine, Template template)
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
            var portions = root.GetComponentsInChildren<LevelPortion>(true);
            if (portions.Length == 0) Fault(root, "Level.portions", "the level has no portion");
            for (var i = 0; i < portions.Length; i++) CheckPortion(portions[i], i);
            foreach (var goal in root.GetComponentsInChildren<Goal>(true))
                CheckMaterial(goal.SceneObject, "Goal.goalMaterial", goal.goalMaterial);
            foreach (var spawner in root.GetComponentsInChildren<Spawner>(true)) CheckSpawner(spawner);
            foreach (var curve in root.GetComponentsInChildren<Tavelo.Geometry.BezierCurve>(true))
                foreach (var (field, problem) in Tavelo.Geometry.CurveFaults.Of(curve)) Fault(curve.SceneObject, field, problem);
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
            if (spawner.spawnArea is not { } box)
            {
                Fault(o, "Spawner.spawnArea", "the spawner has no spawn box");
                return;
            }
            var scale = box.Transform.LossyScale;
            if (!(box.Size.X * scale.X > 0f && box.Size.Y * scale.Y > 0f))
                Fault(o, "Spawner.spawnArea", $"the spawn box is empty ({box.Size.X * scale.X} × {box.Size.Y * scale.Y})");
        }

        private void CheckMaterial(SceneObject at, string field, FallingSandsDataObj? material)
        {
            if (material is null) Fault(at, field, "no material; use salt or pepper");
            else if (!FallingSandsDataObj.IsPlayable(material.Id))
                Fault(at, field, $"material '{material.Name}' has id {(int)material.Id}; only salt (5) and pepper (25) are played");
        }
    }
}
