/*
 * Shows the tutorial text in a bubble whose height and text key arrive as screen properties from
 * the trigger that opens it. OnOpening fills and places the bubble, then animates it; a separate
 * component polls the UI frame to hide its own text meanwhile.
 */
using System.Numerics;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Halcyra.UIFramework;
using Tavelo.Internal;
using Halcyra.InjectionFramework;

namespace Plumora;

public sealed record InGameTutorialPopupProperties(string DescriptionKey, float TutorialBubblePosition) : IScreenProperties;

/// <summary>The popup that explains a level's mechanic in a bubble at the trigger's height.</summary>
public sealed class InGameTutorialPopup : UIScreen<InGameTutorialPopupProperties>
{
    public Text? _tutorialLabel;
    public RectTransform? _bubbleTransform;

    protected override void OnOpening()
    {
        if (Properties is not { } p) return;
        if (_tutorialLabel is not null) _tutorialLabel.Value = QvLocalizationManager.Translate(p.DescriptionKey);
        if (_bubbleTransform is not { } bubble) return;
        // Replaces only Y, so the bubble keeps its authored horizontal position.
        bubble.AnchoredPosition = bubble.AnchoredPosition with { Y = p.TutorialBubblePosition };
        // Starts from zero on each opening, so the half-second tween below grows it to full size,
        // slightly overshooting before it settles.
        bubble.LocalScale = Vector3.Zero;
        Tween.To(() => bubble.LocalScale, v => bubble.LocalScale = v, Vector3.One, 0.5f).SetEase(Ease.OutBack).SetTarget(bubble);
    }
}

/// <summary>Hides its text while the tutorial popup is open.</summary>
public sealed class HideIfTutorialIsOpen : QvBehaviour
{
    public Text? _text;
    [Inject] private UIFrame? _uiFrame = null;

    protected override void OnFrame()
    {
        // A missing UI frame counts as not open, so the text stays enabled.
        if (_text is not null) _text.Enabled = _uiFrame?.IsOpen<InGameTutorialPopup>() != true;
    }
}
