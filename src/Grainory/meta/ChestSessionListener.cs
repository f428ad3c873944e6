using Grainory.Engine.Input;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>Opens a won level's chest (the win goes on once it is finished or claimed); a developer's C key opens the locked chest.</summary>
public sealed class ChestSessionListener : SessionListener
{
    protected override void Listen() => On<ChestDue>(e => UnlockChestPopup.Open(new UnlockChestScreenProperties
    {
        ChestState = UnlockChestPopup.ChestState.ChestAnimation,
        ChestFinishesCb = e.Then,
        RemainingBalls = 0,
        ChestClaimedCb = e.Claimed,
    }));

    protected override void OnFrame()
    {
        if (!Engine.Options.DeveloperMode || !Engine.Module<InputModule>().WasKeyPressed(Key.C)) return;
        UnlockChestPopup.Open(new UnlockChestScreenProperties { ChestState = UnlockChestPopup.ChestState.UnlockChest, ChestFinishesCb = () => { } });
    }
}
