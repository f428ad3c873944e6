namespace Grainory.Engine.Animation;

/// <summary>Advances every active animator after the frame's async stage, before tweens, in activation order.</summary>
public sealed class AnimatorModule : EngineModule
{
    private readonly List<Animator> _animators = [];
    private readonly List<Animator> _stepping = [];

    public override int Order => -100;

    internal void Add(Animator a) => _animators.Add(a);
    internal void Remove(Animator a) => _animators.Remove(a);

    protected internal override void AfterFrame()
    {
        var time = Engine.Time;
        // A copy, as events and transitions may activate or deactivate animators.
        _stepping.AddRange(_animators);
        foreach (var a in _stepping)
            if (a.IsActiveAndEnabled) a.Advance(a.UpdateMode == AnimatorUpdateMode.UnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime);
        _stepping.Clear();
    }
}
