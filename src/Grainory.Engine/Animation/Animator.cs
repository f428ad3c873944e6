/*
 * Plays clips on a scene object and moves between named states. `Advance` is the per-frame step:
 * it moves the time, samples the clip, fires the events just passed and then takes at most one
 * transition. Each state change goes through `Enter`, which binds the clip afresh to the objects
 * it drives and restarts the time and event window. `ClipPlayer` resolves a clip's tracks once and
 * then writes their values on every sample. Parameters are best added before the transitions that
 * test them, since `AddTransition` warns about names it does not know yet.
 */
using System.Numerics;
using System.Reflection;
using Grainory.Engine.Logging;
using Grainory.Engine.Scenes;

namespace Grainory.Engine.Animation;

public enum AnimatorUpdateMode { Normal, UnscaledTime }
public enum AnimatorParameterType { Trigger, Bool, Float, Int }

/// <summary>
/// A small animation state machine on one object: named states each playing a clip, parameters (triggers,
/// bools, floats, ints) and transitions with conditions. Every frame, after the async stage, the current
/// clip advances, its curves are written and its events call methods by name on the object's components;
/// then the first transition whose conditions hold switches state (triggers it tests are used up).
/// Unknown state or parameter names log a warning and are ignored.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimationClip> _states = new(StringComparer.Ordinal);
    /// <summary>
    /// Values of all types are held as floats: triggers and bools as 0 or 1, and ints exactly only
    /// up to 16,777,216 in size.
    /// </summary>
    private readonly Dictionary<string, (AnimatorParameterType Type, float Value)> _parameters = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _transitions = [];
    /// <summary>
    /// Null until a state is first entered.
    /// </summary>
    private ClipPlayer? _player;
    /// <summary>
    /// Seconds in the current state. It is not wrapped for looping clips, so it also tells how many
    /// plays have passed.
    /// </summary>
    private float _time;
    /// <summary>
    /// The time up to which events have already been handled; the next window starts here.
    /// </summary>
    private float _eventsFrom;
    /// <summary>
    /// Set on entering a state, so that an event lying exactly at the starting point is not missed.
    /// </summary>
    private bool _eventsIncludeStart;
    private bool _registered;

    /// <summary>
    /// `Advance` uses the step it is given, so the choice of clock is up to its caller.
    /// </summary>
    public AnimatorUpdateMode UpdateMode { get; set; }
    /// <summary>
    /// Zero freezes the clip. A negative speed runs it backwards, and no events fire then, because
    /// the window ends before it starts.
    /// </summary>
    public float Speed { get; set; } = 1f;
    /// <summary>The state entered when the animator first runs; the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    public string? CurrentState { get; private set; }
    public AnimationClip? CurrentClip => _player?.Clip;
    /// <summary>Time in the current state over the clip's length: 1 is one full play, a looping clip goes on past it.</summary>
    public float NormalizedTime => CurrentClip is { Length: > 0f } c ? _time / c.Length : 1f;
    public bool IsInState(string name) => CurrentState == name;

    // Building.
    public Animator AddState(string name, AnimationClip clip)
    {
        // Replacing the clip of the state now playing takes effect only when that state is entered
        // again, since the player holds on to its clip.
        _states[name] = clip ?? throw new ArgumentNullException(nameof(clip));
        DefaultState ??= name;
        return this;
    }

    public Animator AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        // Adding a name again replaces both its type and its current value.
        _parameters[name] = (type, defaultValue);
        return this;
    }

    /// <summary>Adds a transition from <paramref name="from"/> (null: from any state) to <paramref name="to"/>.</summary>
    public Animator AddTransition(string? from, string to, float? exitTime = null, params AnimatorCondition[] conditions)
    {
        // The transition is added despite the warning. Its condition fails until the parameter
        // exists and works from then on, because names are looked up at each test.
        foreach (var c in conditions)
            if (!_parameters.ContainsKey(c.Parameter)) Log.Warning($"animator on '{SceneObject.Path}': a transition tests unknown parameter '{c.Parameter}'");
        _transitions.Add(new AnimatorTransition(from, to, conditions, exitTime));
        return this;
    }

    // Parameters.
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);
    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;
    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);
    /// <summary>
    /// The cast cuts towards zero, so a default of 2.7 reads as 2.
    /// </summary>
    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);
    public bool HasParameter(string name) => _parameters.ContainsKey(name);

    private void Set(string name, AnimatorParameterType type, float value)
    {
        // A parameter of another type is treated like a missing one, so a bool cannot be set as a
        // trigger.
        if (!_parameters.TryGetValue(name, out var p) || p.Type != type)
        {
            Log.Warning($"animator on '{SceneObject.Path}': no {type.ToString().ToLowerInvariant()} parameter '{name}'");
            return;
        }
        _parameters[name] = (type, value);
    }

    private float Get(string name, AnimatorParameterType type)
    {
        if (_parameters.TryGetValue(name, out var p) && p.Type == type) return p.Value;
        Log.Warning($"animator on '{SceneObject.Path}': no {type.ToString().ToLowerInvariant()} parameter '{name}'");
        return 0f;
    }

    // Playing.
    /// <summary>Switches to <paramref name="state"/> at once, at the given point of its clip (0 start, 1 end).</summary>
    public void Play(string state, float normalizedTime = 0f)
    {
        if (!_states.ContainsKey(state))
        {
            Log.Warning($"animator on '{SceneObject.Path}': no state '{state}'");
            return;
        }
        // Playing the current state again restarts it. Triggers stay as they are; only transitions
        // use them up.
        Enter(state, normalizedTime);
    }

    private void Enter(string state, float normalizedTime)
    {
        // The state must exist: callers check the name before coming here.
        var clip = _states[state];
        CurrentState = state;
        // Paths and components are looked up now, so an object added later is not animated until
        // the state is entered again.
        _player = new ClipPlayer(clip, SceneObject);
        _time = normalizedTime * clip.Length;
        // Events before the starting point are skipped: entering a 2-second clip at 0.5 starts the
        // window at 1 second.
        _eventsFrom = _time;
        _eventsIncludeStart = true;
        // Writes the pose at once, so it does not wait for the next `Advance`.
        _player.Sample(_time);
    }

    protected internal override void OnActivated()
    {
        // The flag keeps adding and removing in pairs, even if a hook is called twice.
        if (!_registered) Engine.Module<AnimatorModule>().Add(this);
        _registered = true;
    }

    protected internal override void OnDeactivated()
    {
        if (_registered) Engine.Module<AnimatorModule>().Remove(this);
        _registered = false;
    }

    internal void Advance(float dt)
    {
        if (_player is null)
        {
            // Without a usable default state the animator stays idle and checks again on the next
            // call.
            if (DefaultState is not { } d || !_states.ContainsKey(d)) return;
            Enter(d, 0f);
        }
        _time += dt * Speed;
        // The pose is written before the events fire, so their methods see the object as it is at
        // this time. An event may itself switch state, and transitions are then tested from the
        // new one.
        _player!.Sample(_time);
        FireEvents();
        if (FindTransition() is { } t) Enter(t.To, 0f);
    }

    private AnimatorTransition? FindTransition()
    {
        // Transitions from any state come first.
        foreach (var anyFirst in new[] { true, false })
            foreach (var t in _transitions)
            {
                // The first pass keeps transitions from any state, the second those from the
                // current state; within a pass the order of adding decides.
                if ((t.From is null) != anyFirst || (t.From is not null && t.From != CurrentState)) continue;
                // Without this an unconditional transition from any state would re-enter its own
                // target over and over. With conditions, a state may restart itself.
                if (t.From is null && t.To == CurrentState && t.Conditions.Count == 0) continue;
                // An exit time of 0.75 on a 2-second clip opens at 1.5 seconds and stays open
                // afterwards. A clip of zero length counts as fully played.
                if (t.ExitTime is { } exit && NormalizedTime < exit) continue;
                // With no conditions this is true, so the exit time alone decides.
                if (!t.Conditions.All(Holds)) continue;
                // Tested before the triggers are cleared, so a transition that cannot be taken
                // does not use them up.
                if (!_states.ContainsKey(t.To))
                {
                    Log.Warning($"animator on '{SceneObject.Path}': no state '{t.To}'");
                    continue;
                }
                // Only triggers tested by the chosen transition are cleared. Others stay set until
                // a transition uses them or they are reset.
                foreach (var c in t.Conditions)
                    if (_parameters.TryGetValue(c.Parameter, out var p) && p.Type == AnimatorParameterType.Trigger)
                        _parameters[c.Parameter] = (p.Type, 0f);
                return t;
            }
        return null;
    }

    private bool Holds(AnimatorCondition c)
    {
        // An unknown parameter fails every mode, `IfNot` and `NotEqual` included.
        if (!_parameters.TryGetValue(c.Parameter, out var p)) return false;
        return c.Mode switch
        {
            ConditionMode.If => p.Value != 0f,
            ConditionMode.IfNot => p.Value == 0f,
            ConditionMode.Greater => p.Value > c.Threshold,
            ConditionMode.Less => p.Value < c.Threshold,
            ConditionMode.Equals => p.Value == c.Threshold,
            ConditionMode.NotEqual => p.Value != c.Threshold,
            _ => false,
        };
    }

    private void FireEvents()
    {
        var clip = _player!.Clip;
        var from = _eventsFrom;
        // A clip that does not loop stops its window at its length, so events placed later do not
        // fire.
        var to = clip.Loop ? _time : Math.Min(_time, clip.Length);
        var includeStart = _eventsIncludeStart;
        // The window moves on before any method is called. If an event enters another state, the
        // window set by `Enter` must not be overwritten afterwards.
        _eventsFrom = to;
        _eventsIncludeStart = false;
        if (clip.Events.Count == 0 || to < from) return;
        var length = clip.Length;
        // A long step can span several plays. For a 2-second loop going from 1.5 to 4.5, cycles 0
        // to 2 are visited, and an event at 1 second fires once, at 3.
        var firstCycle = clip.Loop && length > 0f ? (int)MathF.Floor(from / length) : 0;
        var lastCycle = clip.Loop && length > 0f ? (int)MathF.Floor(to / length) : 0;
        for (var k = firstCycle; k <= lastCycle; k++)
            foreach (var e in clip.Events)
            {
                var at = e.Time + k * length;
                // The start is excluded and the end included, so an event on the border between
                // two frames fires once.
                if ((at > from || (includeStart && at == from)) && at <= to) Call(e);
                if (_player?.Clip != clip) return; // an event switched state
            }
    }

    private void Call(AnimationEvent e)
    {
        var called = false;
        // A copy is walked, because a called method may add or remove components.
        foreach (var c in SceneObject.Components.ToArray())
        {
            if (c is Transform || FindMethod(c.GetType(), e.Method, e.Argument) is not { } m) continue;
            called = true;
            // A method without parameters is called even when the event carries an argument, which
            // is then left out.
            try { m.Invoke(c, m.GetParameters().Length == 0 ? null : [e.Argument]); }
            catch (TargetInvocationException x)
            {
                // The failure is logged and the remaining components still get their call, unless
                // the engine is set to rethrow.
                Log.Error($"animation event '{e.Method}' on '{SceneObject.Path}' failed: {x.InnerException}");
                if (Engine.RethrowHookErrors) throw;
            }
        }
        if (!called) Log.Warning($"animation event '{e.Method}' on '{SceneObject.Path}' has no receiver");
    }

    /// <summary>
    /// Shared by all animators, hence the lock. Failed searches are stored as null and not
    /// repeated.
    /// </summary>
    private static readonly Dictionary<(Type, string, Type?), MethodInfo?> MethodCache = [];

    private static MethodInfo? FindMethod(Type type, string name, object? argument)
    {
        // The argument's type is part of the key because it decides which overload fits.
        var key = (type, name, argument?.GetType());
        lock (MethodCache)
        {
            if (MethodCache.TryGetValue(key, out var cached)) return cached;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            // Takes the first method of that name with no parameter or one that accepts the
            // argument; a null argument fits only reference types. Private methods of base classes
            // are not listed by reflection and so are not found.
            var found = type.GetMethods(flags).Where(m => m.Name == name).FirstOrDefault(m => m.GetParameters() switch
            {
                [] => true,
                [var p] => argument is null ? !p.ParameterType.IsValueType : p.ParameterType.IsInstanceOfType(argument),
                _ => false,
            });
            MethodCache[key] = found;
            return found;
        }
    }

    /// <summary>A clip bound to the objects its tracks drive.</summary>
    private sealed class ClipPlayer
    {
        private readonly List<TransformTracks> _transforms = [];
        private readonly List<(Action<float> Set, AnimationCurve Curve)> _values = [];

        public ClipPlayer(AnimationClip clip, SceneObject root)
        {
            Clip = clip;
            foreach (var track in clip.Tracks) Bind(track, root);
        }

        public AnimationClip Clip { get; }

        private void Bind(AnimationTrack track, SceneObject root)
        {
            // An empty path means the animator's own object.
            var target = track.Path.Length == 0 ? root.Transform : root.Transform.Find(track.Path);
            if (target is null)
            {
                Log.Warning($"animation '{Clip.Name}' on '{root.Path}': no object at '{track.Path}'");
                return;
            }
            var p = track.Property;
            if (p <= AnimatedProperty.ScaleZ)
            {
                // Tracks on the same transform share one group, so their axes are written
                // together.
                var group = _transforms.FirstOrDefault(g => g.Transform == target);
                if (group is null) _transforms.Add(group = new TransformTracks(target));
                // Relies on the enum listing position, rotation and scale first, three axes each:
                // `ScaleY` is 7, which gives kind 2 and axis 1.
                group.Tracks.Add(((int)p / 3, (int)p % 3, track.Curve));
                return;
            }
            if (p == AnimatedProperty.Alpha)
            {
                if (AnimationBindings.AlphaOf(target.SceneObject) is { } alpha) _values.Add((alpha.Set, track.Curve));
                else Log.Warning($"animation '{Clip.Name}': '{target.SceneObject.Path}' has nothing with an alpha");
                return;
            }
            if (AnimationBindings.ColorOf(target.SceneObject) is not { } color)
            {
                Log.Warning($"animation '{Clip.Name}': '{target.SceneObject.Path}' has nothing with a colour");
                return;
            }
            var channel = p - AnimatedProperty.ColorR;
            _values.Add((v =>
            {
                // The colour is read back on each write, so a track changes its own channel and
                // keeps the others.
                var c = color.Get().ToVector4();
                c[channel] = v;
                color.Set(Mathematics.Color.FromVector4(c));
            }, track.Curve));
        }

        public void Sample(float time)
        {
            // At 5 seconds a 2-second clip is sampled at 1 when looping and at 2 when not. A
            // length set shorter than the curves cuts them off.
            var t = Clip.Loop && Clip.Length > 0f ? Mathematics.Mathf.Repeat(time, Clip.Length) : Math.Min(time, Clip.Length);
            foreach (var g in _transforms) g.Apply(t);
            foreach (var (set, curve) in _values) set(curve.Evaluate(t));
        }
    }

    /// <summary>The curves on one transform, written together so several rotation axes do not fight.</summary>
    private sealed class TransformTracks(Transform transform)
    {
        public Transform Transform { get; } = transform;
        public List<(int Kind, int Axis, AnimationCurve Curve)> Tracks { get; } = [];

        public void Apply(float t)
        {
            // Position and scale start from their present values, so axes without a curve keep
            // theirs.
            Vector3 position = Transform.LocalPosition, euler = default, scale = Transform.LocalScale;
            bool moves = false, rotates = false, scales = false;
            foreach (var (kind, axis, curve) in Tracks)
            {
                var v = curve.Evaluate(t);
                switch (kind)
                {
                    case 0: position[axis] = v; moves = true; break;
                    case 1:
                        // The angles are read once, before the first rotation curve, and only when
                        // there is one. Further axes change this copy, so no angles are derived
                        // again from a half-written rotation.
                        if (!rotates) { euler = Transform.LocalEulerAngles; rotates = true; }
                        euler[axis] = v;
                        break;
                    default: scale[axis] = v; scales = true; break;
                }
            }
            // Only the kinds that have curves are written back, which leaves the rest free for
            // other code to move.
            if (moves) Transform.LocalPosition = position;
            if (scales) Transform.LocalScale = scale;
            if (rotates) Transform.LocalEulerAngles = euler;
        }
    }
}
