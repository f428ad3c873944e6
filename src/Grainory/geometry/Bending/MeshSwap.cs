using System.Numerics;
using Grainory.Engine.Rendering;
using Tavelo.Internal;

namespace Tavelo.Geometry;

/// <summary>One replacement rule for benders on a layer: new materials, and a new mesh (with a scale ratio) for those using the old one.</summary>
public sealed class MeshSwap
{
    public SingleLayer originalLayer = new();
    public Mesh? originalMesh;
    public Mesh? newMesh;
    public Vector3 scaleRatio = Vector3.One;
    public Material[] newMaterials = [];

    /// <summary>Applies every rule to every bender on its layer, then rebuilds those benders.</summary>
    public static void Apply(IEnumerable<BezierMeshBender> benders, IEnumerable<MeshSwap> rules)
    {
        var list = rules.ToList();
        foreach (var bender in benders)
        {
            var touched = false;
            foreach (var rule in list)
            {
                if (bender.layerToAdd.layerIndex != rule.originalLayer.layerIndex) continue;
                touched = true;
                if (rule.newMaterials.Length > 0)
                {
                    bender.materials = rule.newMaterials;
                    bender.material = rule.newMaterials[0];
                }
                if (bender.mesh == rule.originalMesh)
                {
                    bender.mesh = rule.newMesh;
                    bender.scale *= rule.scaleRatio;
                }
            }
            if (touched) bender.CreateMesh();
        }
    }
}
