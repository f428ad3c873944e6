using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Tavelo.Grainory;

/// <summary>
/// Gives a shaker's spawner its gauge material: the body drawn full up to the stock left and faded above it. Made
/// before the spawner takes its own copy.
/// </summary>
[ExecutionOrder(-50)]
public class SpawnerGaugeLook : Component
{
    public Color emptyColor = new(0.55f, 0.55f, 0.55f, 0.45f);

    protected override void OnCreate()
    {
        if (GetComponent<Spawner>() is not { gaugeMaterial: null } spawner) return;
        var gauge = new Material(ShaderKind.Gauge) { Name = "shaker gauge" };
        gauge.SetColor(Material.EmptyColorProperty, emptyColor);
        spawner.gaugeMaterial = gauge;
    }
}
