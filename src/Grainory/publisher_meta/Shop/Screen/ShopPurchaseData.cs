using Grainory.Engine.Animation;

namespace Orvane.Shop.UI;

/// <summary>The roulette's length and its pace: seconds between two highlight moves over the progress 0..1.</summary>
public class ShopPurchaseData
{
    public int ease;
    public AnimationCurve tickRateCurve = AnimationCurve.Linear((0f, 0.06f), (0.6f, 0.12f), (1f, 0.35f));
    public float duration = 2.5f;
}
