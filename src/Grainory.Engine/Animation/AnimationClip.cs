namespace Grainory.Engine.Animation;

/// <summary>What a track of a clip drives. Transform values are local; colour and alpha go through <see cref="AnimationBindings"/>.</summary>
public enum AnimatedProperty
{
    PositionX, PositionY, PositionZ,
    RotationX, RotationY, RotationZ,
    ScaleX, ScaleY, ScaleZ,
    ColorR, ColorG, ColorB, ColorA,
    /// <summary>The alpha of a group or, failing that, of the colour.</summary>
    Alpha,
}

/// <summary>One curve of a clip, on the animated object itself (empty path) or on a descendant found by its '/'-separated path.</summary>
public sealed record AnimationTrack(string Path, AnimatedProperty Property, AnimationCurve Curve);

/// <summary>Calls the method <paramref name="Method"/> on the object's components when the clip passes <paramref name="Time"/> seconds.</summary>
public sealed record AnimationEvent(float Time, string Method, object? Argument = null);

/// <summary>A named piece of animation: curves over time and events, looping or holding its last frame.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = [];
    private readonly List<AnimationEvent> _events = [];

    public AnimationClip(string name, bool loop = false)
    {
        Name = name;
        Loop = loop;
    }

    public string Name { get; }
    public bool Loop { get; set; }
    public IReadOnlyList<AnimationTrack> Tracks => _tracks;
    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>The clip's length: its longest curve, or the length set with <see cref="SetLength"/>.</summary>
    public float Length { get; private set; }

    public AnimationClip SetLength(float seconds)
    {
        Length = Math.Max(0f, seconds);
        return this;
    }

    public AnimationClip Add(AnimatedProperty property, AnimationCurve curve, string path = "")
    {
        _tracks.Add(new AnimationTrack(path, property, curve));
        Length = Math.Max(Length, curve.Duration);
        return this;
    }

    public AnimationClip AddEvent(float time, string method, object? argument = null)
    {
        _events.Add(new AnimationEvent(time, method, argument));
        _events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }
}
