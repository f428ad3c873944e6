namespace Tavelo.Internal;

/// <summary>Whether coins exist, whether their display stays up during play, and whether picked-up coins wait for the level's end.</summary>
public class RewardManagerSettings : SOSingleton<RewardManagerSettings>
{
    public bool useCoins = true;
    public bool showUiCoinsDuringGame = true;
    public bool giveCoinsWhenLevelCompleted = true;

    public override void INIT() => StoreAsInstance();
}
