/*
 * Fills a scene with identical moving objects: the first frame spawns the grid once, then each
 * physics step advances one shared angle and writes the resulting rotation to every copy. Without
 * a template the list stays empty.
 */
using System.Numerics;
using Grainory.Engine.Assets;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;

namespace Orvane.Analysis.Optimization;

/// <summary>A benchmark field of turning props: a grid of copies of a template, all turning about the vertical axis.</summary>
public class PropsManager : Component
{
    public int _row = 10;
    public int _line = 20;
    public float step = 10f;
    public float rotateSpeed = 10f;
    public Template? prop;
    public Quaternion rotation = Quaternion.Identity;
    public float angle;
    private readonly List<SceneObject> _props = [];

    public IReadOnlyList<SceneObject> Props => _props;

    protected override void OnFirstFrame()
    {
        if (prop is null) return;
        for (var i = 0; i < _row; i++)
            for (var j = 0; j < _line; j++)
            {
                // Shifts x back by half of step times rows and starts z at 0: with the defaults, x
                // runs from -50 to 40 and z from 0 to 190.
                var at = new Vector3(-step * _row / 2f + i * step, -5f, j * step);
                _props.Add(Engine.Instantiate(prop, at, rotation, Transform));
            }
    }

    protected override void OnPhysicsStep()
    {
        angle += Time.DeltaTime * rotateSpeed;
        rotation = Rotation.Euler(new Vector3(0f, angle, 0f));
        foreach (var p in _props) p.Transform.Rotation = rotation;
    }
}
