namespace Grainory.Engine.Tweening;

/// <summary>A tween of no length that calls an action when reached: delayed calls and sequence callbacks.</summary>
internal sealed class CallbackTween : Tween
{
    private readonly Action _action;

    internal CallbackTween(TweenManager manager, Action action) : base(manager) => _action = action;

    private protected override void ApplyAt(float eased, int loop) { }
    private protected override void RewindValues() { }
    private protected override void OnFinished() => _action();
}
