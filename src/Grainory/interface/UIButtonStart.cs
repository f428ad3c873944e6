using Grainory.Engine.Scenes;
using Halcyra.SignalHub;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The level's start button; the game manager also presses it from code on the first free touch.</summary>
public class UIButtonStart : QvBehaviour
{
    public static UIButtonStart? instance { get; set; }

    public SceneObject? container;
    public QvGameEvent? onClickedStartButton;
    public SignalHub? _signalHub;

    static UIButtonStart() => global::Grainory.Engine.Engine.Created += _ => instance = null;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public void OnClicked()
    {
        HapticHelper.MediumImpact();
        var portions = GameManager.instance?.level?.portions.Length ?? 0;
        if (portions > 2) TimeManager.Instance?.StartTimer(TimeManager.Remote.TimePerPortion * portions);
        onClickedStartButton?.Raise();
        // Tutorial triggers rely on one dispatch per press, after the channel.
        _signalHub?.Get<OnStartButtonClicked>().Dispatch();
        container?.SetActive(false);
    }
}
