using Grainory.Engine;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The drawn line: the game's template, or the same built in code when a scene wires none.</summary>
public static class DrawnLine
{
    public const string TemplateName = "levels/templates/line";

    public static SceneObject Create(GameEngine engine) => engine.Batch(() =>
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
