using Grainory.Engine;
using Grainory.Engine.Input;
using Grainory.Engine.Scenes;
using Tavelo.Internal;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>Developer mode's ways into the daily rewards and timed bonuses, by key or by the kit's debug panel.</summary>
public class MetaRewardsDeveloper : Component
{
    // What lives for one run: a new engine starts with a new one.
    private sealed class State
    {
        public bool RowsAdded;
    }

    private static State S => Service<State>.Get(static () => new State());

    public static bool RowsAdded { get => S.RowsAdded; set => S.RowsAdded = value; }

    public (Key Key, string Row, Action Open)[] Rows = [];

    protected override void OnFrame()
    {
        if (Engine.TryGetModule<InputModule>() is not { } input) return;
        foreach (var (key, _, open) in Rows)
            if (input.WasKeyPressed(key)) open();
    }

    /// <summary>A fresh set of tappable chests, as after a watched video.</summary>
    public static void OpenChests() => DailyRewardManager.Instance?.Show(null, true);

    public static void OpenWheel()
    {
        if (DailyRewardWheelManager.Current is { } m) DailyRewardWheelManager.OpenNewWheel?.Invoke(m, m.OpeningState);
    }

    public static void OpenOldWheel()
    {
        if (DailyRewardWheelManager.Current is { } m) DailyRewardWheelManager.OpenOldWheel?.Invoke(m, new DailyRewardChecker(DailyRewardWheelManager.LastWheelDateKey));
    }

    public static void OpenOfflineEarnings()
    {
        OfflineEarningsManager.Instance?.Rewind(TimeSpan.FromHours(3));
        if (OfflineEarningsView.Instance is { } view)
        {
            view.SceneObject.SetActive(true);
            view.Show();
        }
    }

    public static void StartEvent() => TemporaryEventsManager.Instance?.StartEvent((TemporaryEventType)QvRandom.RandomRange(0, 3));

    public static void OpenChestPopup() => UnlockChestPopup.Open(new UnlockChestScreenProperties
    {
        ChestState = UnlockChestPopup.ChestState.ChestAnimation,
        ChestFinishesCb = () => { },
        ChestClaimedCb = () => { },
    });
}
