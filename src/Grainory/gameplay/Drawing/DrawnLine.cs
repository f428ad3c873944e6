using Grainory.Engine;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The line object used when a scene wires no line template: a round-capped stroke and its collider on the drawn-line layer.</summary>
public static class DrawnLine
{
    public const string TemplateName = "drawing/line";

    public static SceneObject Create(Engine engine) => engine.Batch(() =>
    {
        var o = new SceneObject(engine, "Line") { Layer = LayersInt.ONLYSAND };
        var renderer = o.AddComponent<LineRenderer>();
        renderer.NumCapVertices = 4;
        renderer.NumCornerVertices = 4;
        var edge = o.AddComponent<EdgeCollider2D>();
        edge.EdgeRadius = 0.05f;
        edge.Enabled = false;
        var path = o.AddComponent<PathLineRenderer>();
        path.line = renderer;
        path.edge = edge;
        return o;
    });
}
