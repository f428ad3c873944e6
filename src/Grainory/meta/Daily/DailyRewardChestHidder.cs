/*
 * Fills and animates the cover a chest creates over its content. The chest calls Set to put in the
 * picture and amount, then Open to start the animation. Parts that are not assigned are skipped,
 * so covers with and without a number share this code.
 */
using System.Collections;
using System.Globalization;
using Grainory.Engine.Animation;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.Time;
using Grainory.Engine.UI;

namespace Tavelo.Grainory;

/// <summary>The cover that shows a chest's content: its picture, its amount, a shadow when greyed, a halo when won.</summary>
public class DailyRewardChestHidder : Component
{
    public const string _open = "Open";
    public const float _delayItemAnimator = 0.25f;

    public Animator? animator;
    public Text? text;
    public Image? image;
    public SceneObject? shadow;
    public SceneObject? halo;

    public void Set(DailyRewardRewardInfo parameters, bool shadowed)
    {
        if (image is not null)
        {
            image.Sprite = parameters.Sprite;
            image.Color = Color.White;
        }
        // The invariant culture keeps the number's format independent of the device's language.
        if (text is not null) text.Value = parameters.Amount.ToString(CultureInfo.InvariantCulture);
        // Shadow and halo exclude each other: a greyed reward gets the first, a won one the
        // second.
        shadow?.SetActive(shadowed);
        halo?.SetActive(!shadowed);
    }

    public void Open() => animator?.SetTrigger(_open);

    /// <summary>The cover animation's event.</summary>
    public void OnOpened() => StartRoutine(AfterOpened());

    private static IEnumerator AfterOpened()
    {
        yield return Wait.Seconds(_delayItemAnimator);
    }
}
