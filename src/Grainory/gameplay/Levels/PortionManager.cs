/*
 * Drives the switch from one portion to the next. Init collects the portions and opens the first;
 * after that OnFrame polls the current one and calls GoToNextPortion once it is finished.
 * SetCurrentPortion admits one request at a time, SetPortion2 runs the exit and enter steps and
 * starts the pan, and OnFinishDelay completes the change when the camera arrives. The portion
 * list, current index and pan tweens are shared with the camera code.
 */
using System.Numerics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Tavelo.Internal;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>
/// Plays a level's portions in order: watches the current portion's goals, and when they are all filled hands
/// them on as spawners of the next portion, clears the lines and grains, pans the camera and resumes drawing.
/// </summary>
[Service]
public sealed partial class PortionManager : Component
{
    public static PortionManager? instance => Service<PortionManager>.Instance;

    private readonly List<LevelPortion> _portions = [];
    private int _currentPortionIndex;
    /// <summary>
    /// False from the moment a portion is entered until the camera has arrived and OnFinishDelay
    /// runs.
    /// </summary>
    private bool _isReady;
    /// <summary>
    /// Doubles at each change in zoom mode (1, 2, 4), in step with the halving of the level's
    /// scale.
    /// </summary>
    private int _currentFactor = 1;
    private Level? _level;
    /// <summary>
    /// False from an accepted request until SetPortion2 has returned. It covers the wait before a
    /// change, not the pan that follows; _isReady covers that.
    /// </summary>
    private bool _portionSetDone = true;
    private bool _onStart;
    public readonly List<SandParticle> activeSandParticles = [];

    // What lives for one run: a new engine starts with a new one.
    private sealed class State
    {
        public float ShadowDistance = 50f;
    }

    private static State S => Service<State>.Get(static () => new State());

    /// <summary>Simulated shadow distance of the scene; the camera pans move it with the far plane. Each engine starts at the first portion's.</summary>
    public static float shadowDistance { get => S.ShadowDistance; set => S.ShadowDistance = value; }

    /// <summary>Texture-scale property of the wall and background materials.</summary>
    public const string TriSide = "_TriSide";

    public IReadOnlyList<LevelPortion> Portions => _portions;
    public int CurrentPortionIndex => _currentPortionIndex;
    /// <summary>
    /// Null while the list is empty or the index lies outside it, so callers must check.
    /// </summary>
    public LevelPortion? CurrentPortion => _currentPortionIndex >= 0 && _currentPortionIndex < _portions.Count ? _portions[_currentPortionIndex] : null;
    public LevelPortion? NextPortion => _currentPortionIndex + 1 < _portions.Count ? _portions[_currentPortionIndex + 1] : null;
    public int LastIndex => _portions.Count - 1;
    public bool IsReady => _isReady;
    public bool AtLeastTwoPortions => _portions.Count > 1;
    public int CurrentFactor => _currentFactor;
    public bool IsChangePending => !_portionSetDone;

    /// <summary>The game manager's portion manager (the scene's own when no game manager holds one).</summary>
    public static PortionManager? Instance => LevelFlow.Current?.Portions ?? instance;

    private static ABTestHandlerSO Flags => ABTestHandlerSO.Current;
    private static bool Zoom => GlobalVariables.instance?.zoom == true;

    public void Init(Level level)
    {
        _level = level;
        _portionSetDone = true;
        _isReady = false;
        _portions.Clear();
        _portions.AddRange(level.GetComponentsInChildren<LevelPortion>());
        if (GlobalVariables.instance?.shadowProblemByScaleDoFix == true) EvenOutPortionScales();
        _currentFactor = 1;
        // Zoom changes raise the texture scale, so each level begins again at 0.1 together with a
        // factor of 1.
        SetWallTextureScale(0.1f);
        if (_portions.Count >= 2)
        {
            var last = _portions[^1];
            // A level of several portions opens on its last one; a second later the camera travels
            // back to the first. Passing LastIndex twice sets the depth directly, 150 for three
            // portions.
            MoveCamera(last.GetCamPosition(), last.GetCamScale(), LastIndex, LastIndex, 0f, Ease.InOutSine, null);
            Tween.DelayedCall(1f, () => SetCurrentPortion(0, instant: true)).SetTarget(this);
        }
        else
        {
            SetCurrentPortion(0, false);
        }
        if (_portions.Count > 0) _portions[0].isFirstPortion = true;
        // Only the portion in play moves grains through its pipes; the others open theirs when entered.
        for (var i = 1; i < _portions.Count; i++) _portions[i].SetPipesOpen(false);
    }

    protected override void OnFrame()
    {
        var game = LevelFlow.Current;
        if (game is null || !game.GameHasStarted) return;
        if (game.EndingPortionStarted) return;
        if (CurrentPortion is not { } current) return;
        if (current.IsPortionFinished)
        {
            // This can be called on many frames while the change waits its second;
            // SetCurrentPortion ignores the repeats. On the last portion it does nothing.
            GoToNextPortion(false);
            return;
        }
        // The goal and spawner checks below run on every thirtieth frame only, while the finish
        // test above runs on each.
        if (Time.FrameCount % 30 != 0) return;
        if (Flags.STOP_SAND_GLASS_FILLED) current.CheckFilledGoals();
        if (Flags.LIMITED_QUANTITY || current.HasSpawnerWithOwnStock) current.CheckEmptySpawners();
    }

    public void GoToNextPortion(bool instant)
    {
        if (_currentPortionIndex >= LastIndex) return;
        SetCurrentPortion(_currentPortionIndex + 1, instant);
    }

    public void SetCurrentPortion(int portionIndex, bool instant)
    {
        // A request made while another is waiting is dropped, not queued.
        if (!_portionSetDone) return;
        _portionSetDone = false;
        // A finished portion stays in view for one second before the camera leaves. The first
        // portion, instant requests and single-portion levels skip the wait. Unscaled time keeps
        // slow motion from stretching it.
        if (portionIndex != 0 && !instant && AtLeastTwoPortions)
        {
            Tween.DelayedCall(1f, () =>
            {
                SetPortion2(portionIndex);
                _portionSetDone = true;
            }, unscaled: true).SetTarget(this);
            return;
        }
        SetPortion2(portionIndex);
        _portionSetDone = true;
    }

    private bool Valid(int index) => index >= 0 && index < _portions.Count;

    private void SetPortion2(int index)
    {
        // For the first portion this is -1, so no exit steps run and no change events are
        // published.
        var previous = index - 1;
        if (Valid(previous))
        {
            _portions[previous].OnBeginExit();
            Engine.Bus.Publish(new PortionChangeBegun(index));
        }
        if (Valid(index))
        {
            _portions[index].OnBeginEnter();
            _isReady = false;
            _currentPortionIndex = index;
        }
        // With nowhere to pan, the finishing steps run straight away within this call.
        if (_portions.Count == 1)
        {
            // No pan to play, but the main camera must still frame the only portion.
            if (Valid(index)) FrameCamera(_portions[index]);
            OnFinishDelay(index, previous);
            return;
        }
        if (!Valid(index)) return;
        var opening = index == 0;
        // The opening pan starts from the last portion and grows with the level: three portions
        // take 3 / 1.5 = 2 s, six take 4 s. Later changes take 2 s. MoveCamera may still halve
        // these.
        var fromIndex = opening ? _portions.Count - 1 : previous;
        var duration = opening ? _portions.Count / 1.5f : 2f;
        var backgroundDuration = opening ? 0.5f : 0.2f;
        // Holds the opening background move back to the final half second of the planned pan: for
        // 2 s it starts at 1.5 s and lasts 0.5 s.
        var backgroundDelay = opening ? duration - 0.5f : 0f;
        var target = _portions[index];
        MoveCamera(target.GetCamPosition(), target.GetCamScale(), fromIndex, index, duration, Ease.InOutSine, () =>
        {
            if (opening) LevelFlow.Current?.OnAnimCameraStartEnd();
            OnFinishDelay(index, previous);
        });
        if (Zoom) MoveBackgrounds(index, backgroundDuration, backgroundDelay);
    }

    private void OnFinishDelay(int index, int previous)
    {
        // Reached from the pan's callback, or directly when there is only one portion.
        _isReady = true;
        if (Valid(previous))
        {
            _portions[previous].OnFinishExit();
            if (Zoom && _level is { } level)
            {
                // The level shrinks by half while the wall texture scale doubles, for example from
                // 0.1 to 0.2 on the first change.
                level.Transform.LocalScale *= 0.5f;
                _currentFactor *= 2;
                SetWallTextureScale(_currentFactor * 0.1f);
            }
            if (Valid(index)) _portions[index].OnEndTransition();
            Engine.Bus.Publish(new PortionChangeEnded(index));
            // Shrinking the level can shift the portions beneath it, so the camera position is
            // read again and applied at once. This also ends the pan's remaining size, far plane
            // and shadow tweens on their targets.
            if (Valid(index)) MoveCamera(_portions[index].GetCamPosition(), _portions[index].GetCamScale(), index, index, 0f, Ease.InOutSine, null);
        }
        if (Valid(index)) _portions[index].OnFinishEnter();
    }

    public void OnStart()
    {
        LevelFlow.Current?.InitLevel();
        _onStart = true;
        // Speeds up a pan already under way; _onStart does the same for later ones by halving
        // their duration.
        foreach (var t in CameraTweens()) t.TimeScale = 2f;
        if (_portions.Count > 0) _portions[0].OnStart();
    }

    public void OnRevive(bool success)
    {
        if (!success) return;
        // Loose grains go first, then the current portion is revived and its goals are reset;
        // other portions are untouched.
        QvPoolManager.instance?.DespawAllParticles();
        if (CurrentPortion is not { } current) return;
        current.OnRevive(true);
        foreach (var goal in current.GetComponentsInChildren<Goal>()) goal.ResetGoal();
    }

    public void OnEndingLevelStarting(LevelPortion endingPortion)
    {
        if (!Flags.ENDING_LEVEL) return;
        endingPortion.GetInactivePortionGoals();
        // Appending makes the ending portion the new LastIndex, but the current index stays where
        // it is and no pan starts here. The index must be valid when this is called.
        _portions.Add(endingPortion);
        var last = _portions[_currentPortionIndex];
        last.OnBeginExit();
        Engine.Bus.Publish(new PortionChangeBegun(_portions.Count - 1));
        endingPortion.OnBeginEnter();
    }

    // Portions scaled only in x and y cast shadows out of place; scale them evenly and push them back in depth.
    private void EvenOutPortionScales()
    {
        foreach (var portion in _portions)
        {
            var t = portion.Transform;
            // The x scale is used for all three axes. A scale of 1.4 pushes the portion 0.3 back,
            // while a scale of 1 leaves it in place.
            var s = t.LocalScale.X;
            t.LocalScale = new Vector3(s, s, s);
            t.LocalPosition += new Vector3(0f, 0f, 0.75f * (s - 1f));
        }
        foreach (var cam in Engine.FindAll<VirtualCamera>())
            cam.Transform.LocalPosition = cam.Transform.LocalPosition with { Z = -2f };
    }

    /// <summary>Darkens the backdrop of every second portion (one shared darker material) and brings it a hair forward.</summary>
    public void ChangeBackgroundColorOneOnTwo()
    {
        Material? darker = null;
        for (var i = 1; i < _portions.Count; i += 2)
        {
            if (_portions[i].GetComponentInChildren<Background>() is not { } background) continue;
            if (background.backgroundBackRenderer is { } backdrop)
            {
                // The first backdrop found supplies the material, and later ones reuse it, so they
                // all take on that backdrop's darkened colour.
                if (darker is null)
                {
                    darker = new Material(backdrop.EffectiveMaterial);
                    darker.Color = Background.Darker(backdrop.EffectiveMaterial.Color);
                }
                backdrop.SharedMaterial = darker;
            }
            background.Transform.Position -= new Vector3(0f, 0f, 0.01f);
        }
    }

    public void ForceSuccessPortion() { }

    private static void SetWallTextureScale(float scale)
    {
        // Does nothing without colour data; a missing wall or background material is skipped on
        // its own.
        if (LevelFlow.Current?.GetCurrentColorData() is not { } colors) return;
        foreach (var m in new[] { colors.wall, colors.background })
            m?.SetVector(TriSide, new Vector4(scale, scale, 0f, 0f));
    }
}
