using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Orvane.Events;

/// <summary>A one-shot delay on a <see cref="Timer"/>: ticks every step, then ends.</summary>
public class Delay : Component
{
    public bool atStart = true;
    public float delay;
    protected Timer? timer;
    private bool _initialized;

    public event Action<Timer>? DelayTicked;
    public event Action<Timer>? DelayEnded;

    public virtual void Initialize()
    {
        if (_initialized) return;
        _initialized = true;
        timer = new Timer(delay, 0f);
        timer.Ticked += Tick;
        timer.Stopped += EndOfCountdown;
    }

    protected override void OnFirstFrame()
    {
        if (atStart) StartCountdown();
    }

    public virtual void StartCountdown()
    {
        Initialize();
        timer!.Start();
    }

    public void ResetCountdown()
    {
        Initialize();
        timer!.ForceStop();
    }

    protected virtual void Tick(Timer t) => DelayTicked?.Invoke(t);
    protected virtual void EndOfCountdown(Timer t) => DelayEnded?.Invoke(t);

    protected override void OnDestroyed() => timer?.Dispose();
}

/// <summary>A delay shown as the fill of the images among its children.</summary>
public class DelayBar : Delay
{
    public bool isInversed;
    private readonly List<Image> _images = [];

    public override void Initialize()
    {
        if (timer is null)
        {
            _images.AddRange(GetComponentsInChildren<Image>(true));
            foreach (var image in _images) image.SceneObject.SetActive(false);
        }
        base.Initialize();
    }

    public override void StartCountdown()
    {
        base.StartCountdown();
        if (delay > 0) foreach (var image in _images) image.SceneObject.SetActive(true);
    }

    protected override void Tick(Timer t)
    {
        foreach (var image in _images) image.FillAmount = isInversed ? 1f - t.PastNormalized : t.PastNormalized;
        base.Tick(t);
    }
}

/// <summary>A delay that invokes its wired event at the end.</summary>
public class DelayEvent : Delay
{
    public Action? onEnd;

    protected override void EndOfCountdown(Timer t)
    {
        onEnd?.Invoke();
        base.EndOfCountdown(t);
    }
}

/// <summary>A delay that switches a list of objects on (or off) at the end, and the other way at the start.</summary>
public class DelaySceneObjectActivation : Delay
{
    public bool toActive = true;
    public List<SceneObject> objects = [];

    public override void Initialize()
    {
        if (timer is null) foreach (var o in objects) o.SetActive(!toActive);
        base.Initialize();
    }

    protected override void EndOfCountdown(Timer t)
    {
        foreach (var o in objects) o.SetActive(toActive);
        base.EndOfCountdown(t);
    }
}
