namespace Orvane.Visual.UI.Button;

/// <summary>Keeps a rewarded-video button's interactivity and icon in step with the kit's video availability.</summary>
public class ButtonRVVisual : Grainory.Engine.Scenes.Component
{
    public ButtonRV? rvButton;
    public IconRV? rvIcon;

    private ButtonRV? _subscribed;

    protected override void OnFirstFrame()
    {
        if (rvButton is null) return;
        rvButton.onRVLoaded.AddListener(OnLoaded);
        rvButton.onRVCompleted.AddListener(OnCompleted);
        _subscribed = rvButton;
    }

    protected override void OnActivated() => Refresh();

    private void OnLoaded(bool loaded) => Refresh();
    private void OnCompleted(bool watched) => Refresh();

    /// <summary>Applies the kit's current availability to the button and its icon.</summary>
    public void Refresh()
    {
        var available = Tavelo.Grainory.MetaKit.IsRewardedVideoReady;
        if (rvButton?.button is { } button) button.Interactable = available;
        rvIcon?.UpdateDisplay(available);
    }

    protected override void OnDestroyed()
    {
        _subscribed?.onRVLoaded.RemoveListener(OnLoaded);
        _subscribed?.onRVCompleted.RemoveListener(OnCompleted);
    }
}
