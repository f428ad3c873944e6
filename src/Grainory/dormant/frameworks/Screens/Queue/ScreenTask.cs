using Halcyra.InjectionFramework;
using Halcyra.Utility;

namespace Halcyra.UIFramework;

/// <summary>
/// Opens <typeparamref name="TScreen"/> through the frame and completes when a screen of exactly that class
/// closes. A screen the frame cannot open (no layer lists it, or the open is refused) completes the task at
/// once, so the queue never waits for a close that cannot come.
/// </summary>
public sealed class ScreenTask<TScreen> : IQueueableTask where TScreen : UIScreenBase
{
    [Inject] private UIFrame? _uiFrame;
    private readonly IScreenProperties? _properties;

    public ScreenTask(int priority, IScreenProperties? properties = null, UIFrame? frame = null)
    {
        _properties = properties;
        Priority = priority;
        if (_uiFrame is null && frame is not null) _uiFrame = frame;
    }

    public int Priority { get; }
    public event Action<IQueueableTask>? OnComplete;

    public void Execute()
    {
        if (_uiFrame is null || _uiFrame.GetLayerByScreenType<TScreen>() is null)
        {
            GameLog.LogError(ScreenLog.Tag, "No layer lists the queued screen " + typeof(TScreen).FullName + "; its task is skipped.");
            OnComplete?.Invoke(this);
            return;
        }
        _uiFrame.AddEventForAllScreens(OnScreenEvent.Closed, OnScreenClosed);
        if (_uiFrame.Open<TScreen>(_properties) is null)
        {
            _uiFrame.RemoveEventForAllScreens(OnScreenEvent.Closed, OnScreenClosed);
            OnComplete?.Invoke(this);
        }
    }

    private void OnScreenClosed(UIScreenBase screen)
    {
        if (screen.GetType() != typeof(TScreen)) return;
        _uiFrame!.RemoveEventForAllScreens(OnScreenEvent.Closed, OnScreenClosed);
        OnComplete?.Invoke(this);
    }
}
