/*
 * Fills a full-screen overlay with a translated title and description as it opens, then pops its
 * bubble up from nothing. The labels and the bubble are each optional, and without properties the
 * labels keep the text they had.
 */
using System.Numerics;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Halcyra.UIFramework;
using Tavelo.Internal;

namespace Tavelo.Grainory;

public sealed class BoosterTutorialOverlayParams : IScreenProperties
{
    public string Title = "";
    public string Description = "";
}

/// <summary>The full-screen overlay that presents a booster the first time it can be used.</summary>
public class BoosterTutorialOverlay : UIScreen<BoosterTutorialOverlayParams>
{
    public const string TemplateName = "BoosterTutorialOverlay";

    public Text? titleLabel;
    public Text? descriptionLabel;
    public Transform? bubble;

    protected override void OnOpening()
    {
        if (Properties is { } p)
        {
            if (titleLabel is not null) titleLabel.Value = QvLocalizationManager.Translate(p.Title);
            if (descriptionLabel is not null) descriptionLabel.Value = QvLocalizationManager.Translate(p.Description);
        }
        if (bubble is null) return;
        // Zeroed on each opening, so the bubble grows again when the overlay is reopened; OutBack
        // overshoots full size before settling on 1.
        bubble.LocalScale = Vector3.Zero;
        bubble.ScaleTo(1f, 0.5f).SetEase(Ease.OutBack).SetUpdate(true);
    }
}
