/*
 * Keeps a nametag over a moving scene target and shows its energy. INIT draws a nickname and a
 * country and binds the target, while DOStart sets the energy, draws a fresh identity through INIT
 * and makes the tag visible. From then on ONUpdate follows the target on screen, OnImpact floats
 * numbers up from the energy text, and GameHasStarted fades out of use by hiding the group after a
 * short wait. Writes to energy drive both gauge and text, and depend on totalEnergy having been
 * set first.
 */
using System.Globalization;
using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// A challenger's tag over a target in the scene: a country flag and a generated nickname, an energy gauge and
/// floating impact numbers, kept above the target's screen point (below it for the player's own tag).
/// </summary>
public class FlagAndNicknameInGame : QvBehaviour
{
    public const int BaseEnergy = 100;
    public const float GaugeSeconds = 0.3f;
    public const float HideAfterStart = 1f;
    /// <summary>
    /// A fraction of the screen height: on a screen 1000 high the tag stands 200 above the target's
    /// point, and the player's tag 100 below it.
    /// </summary>
    public const float AboveTarget = 0.2f;
    public const float BelowTargetForPlayer = 0.1f;

    /// <summary>The codes a tag mostly draws its country from (so "us" has five chances in 27).</summary>
    public static readonly string[] WeightedCountries =
    [
        "us", "us", "us", "us", "us", "cn", "cn", "cn", "jp", "jp", "jp", "uk", "uk", "uk",
        "eu", "de", "fr", "in", "it", "br", "ca", "ru", "kr", "es", "au", "mx", "ch",
    ];

    public FlagsSO? _flags;
    public string nickname = "";
    public string country = "";
    public Image? imageFlag;
    public Text? nicknameText;
    public Text? nicknameTextMask;
    public Transform? target;
    public RectTransform? container;
    public Image? fillImage;
    public SceneObject? flagNicknameGO;
    public CanvasGroup? cg;
    public Text? textMyEnergy;
    public Text? textImpact;
    public int totalEnergy;
    public bool isPlayer;
    public int _energy;

    /// <summary>Where nicknames come from (the simulated players' name list); set by the composition.</summary>
    public Func<string>? nicknameSource;

    /// <summary>
    /// The gauge shows value over totalEnergy, so 75 of 150 animates to 0.5, and a total of zero or
    /// less gives an empty gauge. The value is stored as given, without clamping to the total.
    /// </summary>
    public int energy
    {
        get => _energy;
        set
        {
            if (fillImage is not null)
            {
                // The previous gauge tween must end first, or two tweens would write the same
                // fill.
                Tween.KillTweensOf(fillImage, complete: true);
                fillImage.FillTo(totalEnergy > 0 ? (float)value / totalEnergy : 0f, GaugeSeconds);
            }
            if (textMyEnergy is not null) textMyEnergy.Value = value.ToString(CultureInfo.InvariantCulture);
            _energy = value;
        }
    }

    protected override void OnCreate()
    {
        textImpact?.SceneObject.SetActive(false);
        textMyEnergy?.SceneObject.SetActive(true);
        if (cg is not null) cg.Alpha = 0f;
    }

    public FlagAndNicknameInGame INIT(Transform? target)
    {
        nickname = nicknameSource?.Invoke() ?? "";
        var codes = _flags?.countries ?? [];
        // A draw below 90 uses the weighted list; otherwise each listed code has an equal chance.
        // An empty list also goes to the weighted one, because indexing it would throw.
        country = QvRandom.GetRandom100("FLAG") < 90 || codes.Count == 0
            ? WeightedCountries[QvRandom.Random.Next(WeightedCountries.Length)]
            : codes[QvRandom.Random.Next(codes.Count)];
        var tag = "<sprite name=\"" + (_flags?.GetFlagFromCountry(country) ?? "") + "\">";
        if (nicknameText is not null) nicknameText.Value = tag + nickname;
        // The mask text gets the flag alone, without the nickname.
        if (nicknameTextMask is not null) nicknameTextMask.Value = tag;
        this.target = target;
        SceneObject.SetActive(true);
        return this;
    }

    public void DOStart(float energyToAdd)
    {
        // The cast drops the fraction: 25.9 gives 25, so a total of 125. The total has to be set
        // before energy, whose setter divides by it.
        totalEnergy = (int)energyToAdd + BaseEnergy;
        energy = totalEnergy;
        if (fillImage is not null)
        {
            // Setting energy has just started a gauge tween; it is dropped so the gauge stands
            // full at once.
            Tween.KillTweensOf(fillImage);
            fillImage.FillAmount = 1f;
        }
        // This draws a new nickname and country, replacing those from an earlier INIT.
        INIT(target);
        // Every start resets this, so a player's tag has to be marked after DOStart, not before.
        isPlayer = false;
        container?.SceneObject.SetActive(true);
        if (cg is null) return;
        // Quiet also sets the alpha to zero, so the tag is made visible only after it.
        Quiet(cg);
        cg.Alpha = 1f;
    }

    // Seen, but never in the way of a press.
    private static void Quiet(CanvasGroup g)
    {
        g.Alpha = 0f;
        g.Interactable = false;
        g.BlocksRaycasts = false;
    }

    public void UpdateTotalEnergy(float energyToAdd)
    {
        totalEnergy = (int)energyToAdd + BaseEnergy;
        energy = totalEnergy;
    }

    public void SetFillImageColor(Color c)
    {
        if (fillImage is not null) fillImage.Color = c;
    }

    public void GameHasStarted(bool started)
    {
        if (!started) return;
        Tween.DelayedCall(HideAfterStart, () =>
        {
            // The tag can be destroyed during the delay, for example by OnFrame when its target
            // goes.
            if (!IsAlive) return;
            container?.SceneObject.SetActive(true);
            if (cg is not null) Quiet(cg);
        }, unscaled: true).SetTarget(this);
    }

    /// <summary>A tag stands over a piece of the level: when that piece goes (the level is left or reloaded), so does the tag.</summary>
    protected override void OnFrame()
    {
        if (target is not null && !target.SceneObject.IsAlive) Engine.Destroy(SceneObject);
    }

    public void ONUpdate(bool _)
    {
        // Without a target, container or camera the tag stays where it last was.
        if (target is null || container is null || MainCameraParent.instance?.mainCamera is not { } camera) return;
        var screen = camera.WorldToScreenPoint(target.Position);
        var height = Engine.Application.ScreenHeight;
        var shift = isPlayer ? -BelowTargetForPlayer * height : AboveTarget * height;
        container.Position = new Vector3(screen.X, screen.Y + shift, 0f);
    }

    /// <summary>
    /// Displays the number only; energy is left for the caller to change.
    /// </summary>
    public void OnImpact(int impactEnergy)
    {
        // The player's tag may already be hidden, so a hit brings it back for one second and then
        // fades it over half a second. Another hit restarts that wait.
        if (isPlayer && cg is { } g)
        {
            Tween.KillTweensOf(g);
            g.Alpha = 1f;
            g.FadeTo(0f, 0.5f).SetDelay(1f).OnComplete(() => textImpact?.SceneObject.SetActive(false));
        }
        if (textImpact is not { } impact) return;
        Tween.KillTweensOf(impact);
        Tween.KillTweensOf(impact.Transform);
        impact.SceneObject.SetActive(true);
        impact.Value = impactEnergy.ToString(CultureInfo.InvariantCulture);
        impact.Color = impact.Color.WithAlpha(1f);
        // Each number starts from the energy text. The rise below is measured from the current
        // place, so without this reset successive numbers would climb ever higher.
        if (textMyEnergy is not null) impact.Transform.Position = textMyEnergy.Transform.Position;
        impact.RectTransform.AnchorMoveYTo(impact.RectTransform.AnchoredPosition.Y + 100f, 0.45f);
        // Delay and fade add up to 0.45 seconds, the same as the rise, so the number vanishes as
        // it stops.
        impact.FadeTo(0f, 0.35f).SetDelay(0.1f).OnComplete(() => impact.SceneObject.SetActive(false));
    }
}
