/*
 * Defines the components and data asset that fixture content is loaded into, with fields of many
 * kinds: numbers, enums, structs, lists, arrays and references to components, objects, assets and
 * templates. Probes derived from RecordingProbe also log their hooks, so a test can check both the
 * loaded values and the order of creation.
 */
using System.Numerics;
using Grainory.Engine.Assets;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;

namespace Grainory.Engine.Tests.Fixtures;

// Component and asset types the fixture files under Fixtures/content name.

public enum Pace { Slow, Fast }

public struct Shape
{
    public float Radius;
    public List<int> Corners;
}

public sealed class TestSettings : DataAsset
{
    public float Speed;
    public string Label = "";
    public Pace Mode;
    public Color Tint;
    public Template? Spawn;
    /// <summary>
    /// Counts instead of flagging, so a test can tell one OnLoaded call from several.
    /// </summary>
    public int LoadedCalls;
    protected internal override void OnLoaded() => LoadedCalls++;
}

/// <summary>Writes its hooks to <see cref="Seen"/>, with what its fields held when <c>OnCreate</c> ran.</summary>
public abstract class RecordingProbe : Component
{
    /// <summary>
    /// Static, so all probes share one list and entries stand in the order the hooks ran across
    /// objects.
    /// </summary>
    public static readonly List<string> Seen = [];
    protected internal override void OnCreate() => Seen.Add($"{SceneObject.Path}.create");
    protected internal override void OnActivated() => Seen.Add($"{SceneObject.Path}.activated");
}

public sealed class GrainProbe : RecordingProbe
{
    public float Size;
}

public sealed class LidProbe : RecordingProbe
{
    public bool Open;
}

public sealed class CupProbe : RecordingProbe
{
    public int Count;
    public LidProbe? Lid;
    public SceneObject? LidObject;
    public TestSettings? Settings;
    public List<Vector2> Points = [];
    public Color[] Tints = [];
    public Quaternion Tilt;
    public Pace Mode;
    public Shape Shape;
    public bool LidKnownAtCreate;

    protected internal override void OnCreate()
    {
        // Noted inside the hook, since a look at Lid after loading could not tell whether the
        // reference was there before OnCreate.
        LidKnownAtCreate = Lid is not null;
        base.OnCreate();
    }
}

public sealed class ShelfProbe : RecordingProbe
{
    public LidProbe? LeftLid;
}

/// <summary>
/// Derives from Component directly, so it adds nothing to Seen.
/// </summary>
public sealed class SpawnerProbe : Component
{
    public Template? Copy;
}
