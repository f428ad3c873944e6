using System.Numerics;
using Grainory.Engine.Assets;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Tavelo.Geometry;

// Copies of templates laid end to end along the curve.
public partial class BezierCurve
{
    public List<Template> spawnTemplateList = [];
    public bool spawnTemplatesAtStart;
    /// <summary>x along the sample's right, y along its normal, z along its forward and added to every gap.</summary>
    public Vector3 shiftPosition;
    public float templateScale = 1f;
    public Transform? spawnParent;
    public SceneObject? spawnedTemplate;
    public List<float> templateSizeList = [];
    public List<SceneObject> spawnedTemplates = [];

    public bool IsTemplateListOK() => spawnTemplateList is { Count: > 0 };

    public void RemoveSpawnTemplates()
    {
        foreach (var o in spawnedTemplates)
            if (o is not null && o.IsAlive) Engine.Destroy(o);
        spawnedTemplates = [];
    }

    /// <summary>Fills the curve's length with copies of the templates, in turn, each one depth after the last.</summary>
    public void SpawnTemplates()
    {
        RemoveSpawnTemplates();
        var parent = spawnParent ?? Transform;
        if (!IsTemplateListOK()) return;
        spawnedTemplates = [];
        templateSizeList = spawnTemplateList.Select(t => TemplateDepth(t) * templateScale * parent.LossyScale.Z).ToList();

        var index = 0;
        var s = 0f;
        var first = true;
        while (s < totalCurveLength)
        {
            var step = templateSizeList[index];
            step = first ? step * 0.5f : step + shiftPosition.Z;
            if (!(step > 0f)) break;
            s += step;
            if (s > totalCurveLength) break;
            var sample = GetBezierPointFastLerpAt(s, false)!;
            sample.ComputeGlobalPosition();
            spawnedTemplate = Engine.Instantiate(spawnTemplateList[index], parent);
            var t = spawnedTemplate.Transform;
            t.Position = sample.globalPosition + sample.globalNormal * shiftPosition.Y + sample.globalRight * shiftPosition.X
                + sample.globalForward * shiftPosition.Z;
            t.Rotation = sample.globalRotation;
            t.LocalScale = new Vector3(templateScale);
            spawnedTemplates.Add(spawnedTemplate);
            index = (index + 1) % spawnTemplateList.Count;
            first = false;
        }
    }

    /// <summary>The z size of the first renderer's bounds in a copy of the template; 1 when it has no renderer.</summary>
    private float TemplateDepth(Template template)
    {
        // Built active so that meshes made when the copy is created are there to measure.
        var holder = new SceneObject(Engine, "template probe");
        try
        {
            var probe = Engine.Instantiate(template, holder.Transform);
            var renderer = probe.GetComponentsInChildren<Renderer>(true).FirstOrDefault();
            return renderer switch
            {
                null => 1f,
                MeshRenderer { Mesh: { } mesh } m => MeshDepth(mesh, m.Transform),
                SpriteRenderer s => s.Bounds.Size.Z,
                _ => 0f,
            };
        }
        finally
        {
            Engine.DestroyNow(holder);
        }
    }

    private static float MeshDepth(Mesh mesh, Transform at)
    {
        if (mesh.VertexCount == 0) return 0f;
        var m = at.LocalToWorld;
        float min = float.PositiveInfinity, max = float.NegativeInfinity;
        foreach (var v in mesh.VertexSpan)
        {
            var z = Vector3.Transform(v, m).Z;
            min = MathF.Min(min, z);
            max = MathF.Max(max, z);
        }
        return max - min;
    }
}
