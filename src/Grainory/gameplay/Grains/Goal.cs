using System.Globalization;
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Tavelo.Internal;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>
/// The glass grains must be guided into: it counts the grains inside per material, reports itself filled
/// once, fails when too many wrong grains arrive, and shows its fill percentage, a checkmark or a cross.
/// It sits on the trigger inside the glass; its parent is the visible glass.
/// </summary>
public class Goal : QvBehaviour
{
    /// <summary>Real time between two tap sounds of any goal.</summary>
    public const float TapInterval = 0.075f;
    public const float GlassScale = 1.2f;
    public const int MarkSortingOrder = 120;
    public static readonly Vector3 MarkPosition = new(0.049f, 0.2f, -1.142f);
    public const float CheckmarkScale = 0.397986f;
    public const float CrossScale = 0.28f;

    public SpriteRenderer? checkmark;
    public SpriteRenderer? cross;
    public TextMeshWorld? fillText;
    public FallingSandsDataObj? goalMaterial;
    public float fullPercentage = 0.95f;
    public float successPercentage = 0.85f;
    public int numberOfPixels = 10;
    public int multiplier = 1;
    public bool isGameOver;

    // What lives for one run: a new engine starts with a new one.
    private sealed class State
    {
        public float LastSound;
    }

    private static State S => Service<State>.Get(static () => new State());

    /// <summary>Real time of the last tap sound of any goal.</summary>
    public static float lastSound { get => S.LastSound; set => S.LastSound = value; }

    private int _goodPixels;
    private int _filledPixels;
    private int _badPixels;
    private bool _didOnFilled;
    // The grains this goal counted, so that only those are subtracted when they leave.
    // Room for every grain there can be, so counting never grows the set in play.
    private readonly HashSet<SandParticle> _counted = new(QvPoolManager.GrainCapacity);
    // The fill texts of 0 % to 100 %, made once.
    private static readonly string[] s_percentTexts = [.. Enumerable.Range(0, 101).Select(p => p.ToString(CultureInfo.InvariantCulture) + "%")];

    public int GoodPixels => _goodPixels;
    public int FilledPixels => _filledPixels;
    public int BadPixels => _badPixels;
    public bool IsPotFilled => _didOnFilled;
    public float GoodPixelsRatio => (float)_goodPixels / numberOfPixels;
    public float BadPixelsRatio => (float)_badPixels / numberOfPixels;
    public float FillRatio => GoalCapacity.FillRatio(_filledPixels, numberOfPixels, fullPercentage);

    private Transform? Glass => Transform.Parent;

    /// <summary>The reveal of a skinned goal, on the goal's template above it; none for the plain glass.</summary>
    public SkinAnimation? SkinAnim => GetComponentInParent<SkinAnimation>(true);

    public bool soundCapTac => Time.RealTimeSinceStartup - lastSound >= TapInterval;

    protected override void OnCreate()
    {
        if (LevelHost.Current is not { } host) return;
        var ending = GameplayFlags.EndingLevel && host.IsInEndingLevel(this);
        if (!ending)
        {
            numberOfPixels = GoalCapacity.Standard;
            if (Glass is { } g) g.LocalScale = new Vector3(GlassScale);
        }
        if (GameplayFlags.GlassSmall && Glass is { } small) small.LocalScale = Vector3.One;
        numberOfPixels = GoalCapacity.Apply(numberOfPixels, GameplayFlags.GlassSmall, GameplayFlags.SandBigInGlass, GameplayFlags.GlassPercentSmall);
        _goodPixels = 0;
        PlaceMark(checkmark, CheckmarkScale);
        PlaceMark(cross, CrossScale);
        SetFillTextShown(GameplayFlags.GlassFillCount);
        UpdateGoalText();
    }

    private static void PlaceMark(SpriteRenderer? mark, float scale)
    {
        if (mark is null) return;
        mark.SceneObject.SetActive(false);
        mark.SortingOrder = MarkSortingOrder;
        mark.Transform.LocalPosition = MarkPosition;
        mark.Transform.LocalScale = new Vector3(scale);
    }

    protected override void OnOverlapBegin(Collider2D other)
    {
        if (GrainOf(other) is not { } grain) return;
        if (AddParticle(grain.Mat, false)) _counted.Add(grain);
        grain.OnEnteredGoal(this);
    }

    protected override void OnOverlapEnd(Collider2D other)
    {
        if (GrainOf(other) is not { } grain) return;
        if (_counted.Remove(grain) && !grain.IsStatic) RemoveParticle(grain.Mat);
        grain.OnExitedGoal(this);
    }

    private static SandParticle? GrainOf(Collider2D other) => GrainContact.GrainOf(other);

    /// <summary>Counts one entering grain; false when the goal ignored it.</summary>
    public bool AddParticle(FallingSandsDataObj? material, bool forced)
    {
        var host = LevelHost.Current;
        if (host is { GameHasStarted: false }) return false;
        if (isGameOver)
        {
            ShowFailed();
            return false;
        }
        var good = forced || (material is not null && goalMaterial is not null && material.Id == goalMaterial.Id);
        _filledPixels++;
        if (good) AddGoodGrain(host);
        else AddWrongGrain(host);
        return true;
    }

    private void AddGoodGrain(ILevelHost? host)
    {
        var r = FillRatio;
        var k = QvRandom.GetRandom100("SoundFX.SOUND_TAC");
        PlayFXPitchVolume(SoundFX.SOUND_TAC, QvRandom.RandomRange(1f, 3f) + 3f * r * r, 0.015f + 0.0002f * k + 0.1f * r);
        _goodPixels++;
        if (!_didOnFilled && host is not null)
        {
            host.ResetPoolFullTime();
            host.ResetLastCheck();
        }
        if (FillRatio >= 1f && !_didOnFilled)
        {
            GameplayAudio.Play("GLASS_Tap_mono", 1f, 1f);
            if (host is { GameHasStarted: true }) ShowFilled();
            _didOnFilled = true;
            host?.OnSuccess();
        }
        UpdateGoalText();
    }

    private void AddWrongGrain(ILevelHost? host)
    {
        PlayFXPitchVolume(SoundFX.SOUND_TAC, 1f, 0.15f);
        _badPixels++;
        if (!GoalCapacity.HasFailed(_badPixels, numberOfPixels, successPercentage)) return;
        if (host is { GameHasStarted: true }) ShowFailed();
        host?.OnGameOver();
        isGameOver = true;
    }

    private void ShowFilled()
    {
        SkinAnim?.EndAnimation();
        checkmark?.SceneObject.SetActive(true);
        cross?.SceneObject.SetActive(false);
        SetFillTextShown(false);
    }

    private void ShowFailed()
    {
        cross?.SceneObject.SetActive(true);
        checkmark?.SceneObject.SetActive(false);
        SetFillTextShown(false);
    }

    private void SetFillTextShown(bool shown) => fillText?.SceneObject.SetActive(shown);

    public void RemoveParticle(FallingSandsDataObj? material)
    {
        _filledPixels--;
        if (material is not null && goalMaterial is not null && material.Id == goalMaterial.Id) _goodPixels--;
        else _badPixels--;
    }

    /// <summary>A grain froze in this goal after resting there.</summary>
    public void IntegrateParticle(SandParticle grain) => LevelHost.Current?.ResetPoolFullTime();

    public void UpdateGoalText()
    {
        if (fillText is null) return;
        var percent = (int)MathF.Floor((float)_goodPixels / numberOfPixels * 100f);
        fillText.Text = percent is >= 0 and <= 100 ? s_percentTexts[percent] : percent.ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>Plays a sound unless any goal played one less than 75 ms of real time ago.</summary>
    public void PlayFXPitchVolume(string name, float pitch, float volume)
    {
        if (!soundCapTac) return;
        GameplayAudio.Play(name, pitch, volume);
        lastSound = Time.RealTimeSinceStartup;
    }

    public void ForceFullThis()
    {
        _filledPixels = 10000;
        AddParticle(null, true);
    }

    public void DestroyGoal() => Glass?.SceneObject.SetActive(false);

    public void ResetGoal()
    {
        _goodPixels = 0;
        _filledPixels = 0;
        _badPixels = 0;
        _counted.Clear();
        checkmark?.SceneObject.SetActive(false);
        cross?.SceneObject.SetActive(false);
        SetFillTextShown(GameplayFlags.GlassFillCount);
        isGameOver = false;
        _didOnFilled = false;
        UpdateGoalText();
    }

    public void OnPortionEnter() => SkinAnim?.OnPortionStart();
    public void OnPortionExit() => SkinAnim?.OnPortionEnd();
}
