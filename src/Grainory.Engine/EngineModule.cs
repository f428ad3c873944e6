namespace Grainory.Engine;

/// <summary>
/// A part of the engine that takes part in the frame: input, physics, tweens and the like.
/// Modules run in ascending <see cref="Order"/> within each stage.
/// </summary>
public abstract class EngineModule
{
    protected internal GameEngine Engine { get; internal set; } = null!;
    public virtual int Order => 0;

    /// <summary>Called once when the module joins its engine.</summary>
    protected internal virtual void OnAttached() { }
    /// <summary>Input stage, first in the frame.</summary>
    protected internal virtual void ProcessInput() { }
    /// <summary>One fixed step, after every component's <c>OnPhysicsStep</c>.</summary>
    protected internal virtual void FixedStep(float dt) { }
    /// <summary>After the async stage: tweens and delayed calls.</summary>
    protected internal virtual void AfterFrame() { }
    /// <summary>After late frame, before destroys and scene switches.</summary>
    protected internal virtual void EndOfFrame() { }
    /// <summary>The engine is shutting down or being replaced.</summary>
    protected internal virtual void OnShutdown() { }
}
