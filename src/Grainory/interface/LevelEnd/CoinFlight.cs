namespace Tavelo.Grainory;

/// <summary>
/// One coin fly's own account: how many coins it pays into the balance and how many it has paid. Landings pay
/// one each; the end, or a cancel, pays the rest; so overlapping flights, purchases and scene changes neither
/// lose nor make a coin.
/// </summary>
public sealed class CoinFlight
{
    public CoinFlight(int amount, bool addsToBalance, int sprites)
    {
        Amount = amount;
        AddsToBalance = addsToBalance;
        Sprites = sprites;
    }

    public int Amount { get; }
    public bool AddsToBalance { get; }
    public int Sprites { get; }
    public int Landed { get; private set; }
    public int Paid { get; private set; }
    public bool Settled { get; private set; }

    /// <summary>A coin landed; returns how many coins to put into the balance now (0 or 1).</summary>
    public int Land()
    {
        Landed++;
        if (Settled || !AddsToBalance || Paid >= Amount) return 0;
        Paid++;
        return 1;
    }

    /// <summary>The flight is over (ended or cancelled); returns the coins still owed to the balance.</summary>
    public int Settle()
    {
        if (Settled) return 0;
        Settled = true;
        if (!AddsToBalance) return 0;
        var rest = Math.Max(0, Amount - Paid);
        Paid += rest;
        return rest;
    }
}
