using Grainory.Engine.Scenes;
using Halcyra.SignalHub;

// The game's own announcements through the signal hub.

/// <summary>The level's start button was pressed.</summary>
public sealed class OnStartButtonClicked : ASignal;

/// <summary>The bottom banner's height in pixels (0 without a banner).</summary>
public sealed class BottomBannerHeight : ASignal<float>;

/// <summary>The main camera's post-processing component is ready (typed as a component until that component exists).</summary>
public sealed class PostProcessingReady : ASignal<Component>;

public sealed class Button3DPressed : ASignal;

public sealed class ObstacleActivated : ASignal;

public sealed class RopeBarDestroyed : ASignal;

public sealed class OnTransitionAnimStart : ASignal;

/// <summary>The prize popup of the wheel was quit.</summary>
public sealed class WheelPrizeClaimed : ASignal;
