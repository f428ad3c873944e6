/*
 * Announces a newly started event with a coloured banner and an icon that flies across the screen.
 * OnTemporaryEventRefreshed prepares both item selectors, the texts and the colours, then builds
 * one sequence that is kept in _sequence so it can be replaced or cancelled. OnAnimationDone
 * passes the refresh on to listeners once the icon has faded out, or after a short delay when
 * there is nothing to announce.
 */
using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>Shows exactly one kind's dock.</summary>
public class TemporaryEventItemSelector : Component
{
    public SceneObject? GoldDock, SpeedDock, SkinDock;
    public Image? SkinIcon;

    public void Setup(TemporaryEventType type)
    {
        // NONE matches none of these comparisons, so it leaves all three docks hidden.
        GoldDock?.SetActive(type == TemporaryEventType.GOLD_BONUS);
        SpeedDock?.SetActive(type == TemporaryEventType.SPEED_BONUS);
        SkinDock?.SetActive(type == TemporaryEventType.FREE_SKIN);
        SkinIcon?.SceneObject.SetActive(false);
    }
}

/// <summary>The banner that announces a new event; its icon then flies to the play button.</summary>
public class TemporaryEventsView : QvBehaviour
{
    public const string GoldText = "GOLD X2!";
    public const string SpeedText = "SPEED X2!";
    public const string SkinText = "FREE SKIN!";

    public SceneObject? VisualParentDock;
    public TemporaryEventItemSelector? FXItemSelector, BannerItemSelector;
    public CanvasGroup? FXCanvas;
    public Text? TitleText, EventText;
    public RectTransform? PlayButtonReference, ShopButtonReference;
    public QvGameEventTemporaryEventTypeBool? OnAnimationDone;
    public Image? Banner, BannerMask;
    public Color GoldBannerColor = new(1f, 0.78f, 0.2f), SpeedBannerColor = new(0.3f, 0.7f, 1f), SkinBannerColor = new(0.75f, 0.45f, 0.95f);
    public Color GoldBannerMaskColor = new(0.85f, 0.55f, 0.1f), SpeedBannerMaskColor = new(0.15f, 0.45f, 0.85f), SkinBannerMaskColor = new(0.5f, 0.25f, 0.75f);
    private Sequence? _sequence;

    protected override void OnCreate() => VisualParentDock?.SetActive(false);

    public bool IsAnnouncing => _sequence is { IsActive: true };

    public void CancelAnimation()
    {
        if (_sequence is not { IsActive: true }) return;
        // The sequence's own callback for hiding the dock is part of what is killed, so the dock
        // is hidden by hand.
        _sequence.Kill();
        VisualParentDock?.SetActive(false);
    }

    public void OnTemporaryEventRefreshed(TemporaryEventType type, bool firstShow)
    {
        // A running event seen again, or no event, skips the banner but must still reach the
        // listeners. The 0.1 second delay is unscaled, so it elapses even while game time is
        // paused.
        if (type == TemporaryEventType.NONE || !firstShow)
        {
            Tween.DelayedCall(0.1f, () => OnAnimationDone?.Raise(type, firstShow), unscaled: true);
            return;
        }
        // An older sequence would otherwise run its hide callbacks in the middle of the new
        // announcement.
        _sequence?.Kill();
        FXItemSelector?.Setup(type);
        BannerItemSelector?.Setup(type);
        VisualParentDock?.SetActive(false);
        var fx = FXItemSelector?.Transform as RectTransform;
        if (fx is not null)
        {
            // The callback at 2 seconds switches this object off, so a repeat announcement has to
            // switch it on and recentre it. The zero alpha set below keeps it unseen until the
            // fade at 0.5 seconds.
            fx.SceneObject.SetActive(true);
            fx.AnchoredPosition = Vector2.Zero;
        }
        if (FXCanvas is not null) FXCanvas.Alpha = 0f;
        // The "or" joins the two kinds before the null test applies to both. FREE_SKIN, or a
        // missing play button, gives the zero position. The target is read once, so a button that
        // moves later is not followed.
        var target = type is TemporaryEventType.GOLD_BONUS or TemporaryEventType.SPEED_BONUS && PlayButtonReference is not null ? PlayButtonReference.Position : Vector3.Zero;
        var text = "";
        if (type == TemporaryEventType.GOLD_BONUS) text = Paint(GoldBannerColor, GoldBannerMaskColor, GoldText);
        else if (type == TemporaryEventType.SPEED_BONUS) text = Paint(SpeedBannerColor, SpeedBannerMaskColor, SpeedText);
        // The free skin has its own colours and words, not a blank white card.
        else if (type == TemporaryEventType.FREE_SKIN) text = Paint(SkinBannerColor, SkinBannerMaskColor, SkinText);
        if (EventText is not null) EventText.Value = text;
        VisualParentDock?.SetActive(true);

        // Times are seconds from the start: the icon fades in from 0.5 to 0.8, moves from 0.9
        // until 1.65 at the latest, and fades out from 1.8 to 2.0. Moving one of these means
        // checking the others.
        var s = Tween.Sequence();
        if (FXCanvas is not null) s.Insert(0.5f, FXCanvas.FadeTo(1f, 0.3f));
        if (fx is not null)
        {
            s.Insert(0.9f, fx.MoveYTo(target.Y, 0.6f).SetEase(Ease.Linear));
            // X takes longer than Y and first pulls back slightly, so the icon travels in a curve
            // rather than a straight line.
            s.Insert(0.9f, fx.MoveXTo(target.X, 0.75f).SetEase(Ease.InBack));
        }
        if (FXCanvas is not null) s.Insert(1.8f, FXCanvas.FadeTo(0f, 0.2f));
        // Listeners are told exactly when the fade ends, while the banner itself stays up until
        // 4.5 seconds.
        s.InsertCallback(2f, () =>
        {
            OnAnimationDone?.Raise(type, firstShow);
            FXItemSelector?.SceneObject.SetActive(false);
        });
        s.InsertCallback(4.5f, () => VisualParentDock?.SetActive(false));
        _sequence = s;
    }

    /// <summary>
    /// Colours the banner as a side effect and hands the text back, so each kind needs just one
    /// assignment above.
    /// </summary>
    private string Paint(Color banner, Color mask, string text)
    {
        if (Banner is not null) Banner.Color = banner;
        if (BannerMask is not null) BannerMask.Color = mask;
        return text;
    }
}
