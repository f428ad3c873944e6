/*
 * Keeps a banner at its normal scale across activations and, for the bonus banner, fills in its
 * translated text on the first frame.
 */
using System.Numerics;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The banner of the level-end panels, also the bonus-level banner at a level's start.</summary>
public class UIBandeauSuccessGameOver : Component
{
    public Image? imagePanel, imagePanelBorder;
    public Text? text;
    public RectTransform? reflectImagesParent;
    public bool isBonusBandeauAtStart;

    public string bandeauBonustext => MenuManagerSettings.instance?.bandeauBonusText ?? "BONUS LEVEL";

    protected override void OnActivated() => ResetScale();

    protected override void OnDeactivated() => ResetScale();

    protected override void OnFirstFrame()
    {
        if (isBonusBandeauAtStart && text is not null) text.Value = QvLocalizationManager.Translate(bandeauBonustext);
    }

    private void ResetScale()
    {
        // The tweens go first, since a scale animation still running would overwrite the reset on
        // its next step.
        Tween.KillTweensOf(Transform);
        Transform.LocalScale = Vector3.One;
    }
}
