using System.Globalization;
using System.Numerics;
using Grainory.Engine.Logging;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The two buttons under the multiplier wheel.</summary>
public class UIButtonClaimWheel : Component
{
    public CanvasGroup? canvasGroup;
    public Image? imageOutline, imageMain;
    public Text? text, textCoin;

    public void Setup()
    {
        if (canvasGroup is not null) canvasGroup.Interactable = canvasGroup.BlocksRaycasts = true;
    }

    public void Show()
    {
        SceneObject.SetActive(true);
        Setup();
        if (canvasGroup is not null) canvasGroup.Alpha = 1f;
    }

    public void Hide()
    {
        if (canvasGroup is not null) canvasGroup.Interactable = canvasGroup.BlocksRaycasts = false;
        SceneObject.SetActive(false);
    }
}

/// <summary>
/// The half-disc multiplier wheel: coloured segments of set sizes, each with its multiplier, tile the upper half
/// from left to right; an arrow sweeps back and forth, and the claim button shows the multiplier under it.
/// Each segment is a radial fill from the left end, drawn last-first, so each shows only its own slice.
/// </summary>
public class UIClaimWheel : Component
{
    public const float SweepSeconds = 0.75f;

    public UIButtonClaimWheel? buttonClaimXX, buttonClaimX1;
    public Transform? pieParent;
    public Image? arcTemplate;
    public Image[] arcs = [];
    public Color[] colors = [];
    public float[] ratios = [];
    public float[] realRatios = [];
    public Text? textTemplate;
    public Text[] texts = [];
    public int[] textCoefs = [];
    public float[] angles = [];
    public string prefix = "x";
    public string suffix = "";
    public Vector2 textPos = new(125, -125);
    public RectTransform? arrowTransform;
    /// <summary>Panel elements that make room while the wheel shows; optional.</summary>
    public RectTransform? bgToMove, txtNumberToMove, txtCollectedToMove;

    // Their heights while the wheel shows, and where they stand otherwise.
    public const float BgWheelY = 1294.3f, NumberWheelY = 1332f, CollectedWheelY = 1245f;
    public const float BgDefaultY = 1030f, NumberDefaultY = 1068f, CollectedDefaultY = 981.7999f;

    private Tween? _sweep;

    protected override void OnCreate() => BuildPie();

    protected override void OnFirstFrame() => MoveToWheenPosition();

    /// <summary>The panel elements are switched off and raised out of the wheel's way.</summary>
    public void MoveToWheenPosition()
    {
        Place(bgToMove, BgWheelY, hide: true);
        Place(txtNumberToMove, NumberWheelY, hide: true);
        Place(txtCollectedToMove, CollectedWheelY, hide: true);
    }

    /// <summary>The panel elements go back to their own heights; they stay off until their owner shows them.</summary>
    public void MoveToDefaultValue()
    {
        Place(bgToMove, BgDefaultY, hide: false);
        Place(txtNumberToMove, NumberDefaultY, hide: false);
        Place(txtCollectedToMove, CollectedDefaultY, hide: false);
    }

    private static void Place(RectTransform? element, float y, bool hide)
    {
        if (element is null) return;
        if (hide) element.SceneObject.SetActive(false);
        element.AnchoredPosition = element.AnchoredPosition with { Y = y };
    }

    /// <summary>Logs where the three panel elements stand, for laying the panel out.</summary>
    public void AnchPios()
    {
        Log.Info("bgToMove = " + bgToMove?.AnchoredPosition);
        Log.Info("txtNumberToMove = " + txtNumberToMove?.AnchoredPosition);
        Log.Info("txtCollectedToMove = " + txtCollectedToMove?.AnchoredPosition);
    }

    public void BuildPie()
    {
        foreach (var a in arcs) if (a.Exists()) Engine.Destroy(a.SceneObject);
        foreach (var t in texts) if (t.Exists()) Engine.Destroy(t.SceneObject);
        pieParent ??= Transform;
        realRatios = new float[ratios.Length];
        arcs = new Image[ratios.Length];
        texts = new Text[ratios.Length];
        angles = new float[textCoefs.Length];
        var sum = ratios.Sum();
        // Nothing to share out: no segment is built.
        if (sum <= 0f || arcTemplate is null) return;
        var c = 0f;
        for (var i = 0; i < ratios.Length; i++)
        {
            realRatios[i] = ratios[i] / sum;
            c += realRatios[i] * 180f;
            if (i < angles.Length) angles[i] = c;
        }
        // Later segments first: each earlier one covers the start of the fills after it.
        for (var i = ratios.Length - 1; i >= 0; i--)
        {
            var arc = Clone(arcTemplate, "Segment " + i);
            arc.Type = ImageType.Filled;
            arc.FillMethod = FillMethod.Radial360;
            arc.FillOrigin = FillOrigin.Left;
            arc.FillClockwise = true;
            arc.FillAmount = (i < angles.Length ? angles[i] : 180f) / 360f;
            if (colors.Length > 0) arc.Color = Quantised(colors[i % colors.Length]);
            arcs[i] = arc;
        }
        var end = 0f;
        for (var j = 0; j < ratios.Length; j++)
        {
            end += realRatios[j] * 180f;
            var middle = end - realRatios[j] * 90f;
            var t = (middle - 180f) * MathF.PI / 180f;
            if (textTemplate is null) continue;
            var label = CloneText(textTemplate, "Label " + j);
            label.Transform.LocalPosition = new Vector3(textPos.X * MathF.Cos(t), textPos.Y - textPos.X * MathF.Sin(t), 0f);
            if (textCoefs.Length > 0) label.Value = prefix + textCoefs[j % textCoefs.Length].ToString(CultureInfo.InvariantCulture) + suffix;
            texts[j] = label;
        }
    }

    private static Color Quantised(Color c)
    {
        static float Q(float v) => MathF.Round(Math.Clamp(v, 0f, 1f) * 255f, MidpointRounding.ToEven) / 255f;
        return new Color(Q(c.R), Q(c.G), Q(c.B), Q(c.A));
    }

    private Image Clone(Image template, string name)
    {
        var image = Ui.Create<Image>(name, pieParent);
        image.Sprite = template.Sprite;
        image.RaycastTarget = false;
        image.RectTransform.SizeDelta = template.RectTransform.SizeDelta;
        image.RectTransform.AnchoredPosition = template.RectTransform.AnchoredPosition;
        return image;
    }

    private Text CloneText(Text template, string name)
    {
        var text = Ui.Create<Text>(name, pieParent);
        text.FontSize = template.FontSize;
        text.Color = template.Color;
        text.Bold = template.Bold;
        text.Alignment = template.Alignment;
        text.RaycastTarget = false;
        text.RectTransform.SizeDelta = template.RectTransform.SizeDelta;
        return text;
    }

    /// <summary>The segment under an arrow angle (180 at the left end, 0 at the right).</summary>
    public int GetBonusCoef(float angle)
    {
        var p = 180f - angle;
        for (var i = 0; i < angles.Length; i++)
            if (p < angles[i]) return i;
        return realRatios.Length - 1;
    }

    public float ArrowAngle
    {
        get
        {
            var z = arrowTransform?.LocalEulerAngles.Z ?? 180f;
            return ((z % 360f) + 360f) % 360f;
        }
    }

    public int CurrentCoef => textCoefs.Length == 0 ? 1 : textCoefs[Math.Clamp(GetBonusCoef(ArrowAngle), 0, textCoefs.Length - 1)];

    protected override void OnActivated()
    {
        if (RewardManager.instance is not { } rewards) return;
        MoveToWheenPosition();
        if (arrowTransform is null) return;
        var coins = rewards.coinsEarned;
        if (buttonClaimX1?.text is { } x1) x1.Value = RewardLabels.Claim(coins);
        var claim = QvLocalizationManager.Translate("CLAIM");
        _sweep?.Kill();
        arrowTransform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        _sweep = arrowTransform.LocalRotateTo(Vector3.Zero, SweepSeconds).SetEase(Ease.InSine).SetLoops(-1, LoopType.Yoyo).OnUpdate(() =>
        {
            var k = CurrentCoef;
            if (buttonClaimXX?.text is { } t)
            {
                t.WordWrap = false;
                t.Value = RewardLabels.WheelClaim(claim, prefix, k, suffix);
            }
            if (buttonClaimXX?.textCoin is { } c) c.Value = RewardLabels.WheelCoins(coins * k);
        });
    }

    protected override void OnDeactivated()
    {
        MoveToDefaultValue();
        _sweep?.Kill();
    }

    /// <summary>The claim press: the arrow stops and the multiplier under it is returned.</summary>
    public int OnClick()
    {
        _sweep?.Kill();
        return CurrentCoef;
    }

    public void StopAllButtons(bool stopArrow)
    {
        if (stopArrow) _sweep?.Kill();
        if (buttonClaimXX is not null) buttonClaimXX.Enabled = false;
        if (buttonClaimX1 is not null) buttonClaimX1.Enabled = false;
    }
}
