/*
 * Polls the balance each frame but writes the text only when the number differs from the last one
 * written.
 */
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The coin display: shows the player's balance.</summary>
public class CoinCounter : QvBehaviour
{
    public Text? text;
    /// <summary>
    /// Starts at -1 so that a first balance of 0 still counts as a change.
    /// </summary>
    private int _shown = -1;

    protected override void OnFrame()
    {
        var balance = RewardManager.Balance(Engine);
        if (balance == _shown || text is null) return;
        _shown = balance;
        text.Value = balance.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
