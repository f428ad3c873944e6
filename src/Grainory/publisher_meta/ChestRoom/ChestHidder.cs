/*
 * Fills a revealed reward's card and starts its pop-in; Chest.ShowContent calls Set and then Open
 * on a card it has just made.
 */
using System.Globalization;
using Grainory.Engine.Animation;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Orvane.ChestRoom;

/// <summary>The card of a revealed reward: its picture and, on the text card, its amount.</summary>
public class ChestHidder : Component
{
    private const string _open = "Open";
    public const float _delayItemAnimator = 0.25f;

    public Animator? animator;
    public Text? text;
    public Image? image;

    public void Set(RewardInfo reward)
    {
        if (image is not null)
        {
            image.Sprite = reward.sprite;
            // White leaves the sprite's own colours untinted.
            image.Color = Color.White;
        }
        if (text is not null) text.Value = reward.amount.ToString(CultureInfo.InvariantCulture);
    }

    public void Open()
    {
        // Without an animator or the parameter, the card just stays as it was built.
        if (animator is not null && animator.HasParameter(_open)) animator.SetTrigger(_open);
    }

    public void OnOpened() { }
}
