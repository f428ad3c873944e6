using System.Numerics;
using Grainory.Engine.Assets;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Orvane.Shop;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// One screen of a level: the camera that frames it, the goals to fill, the spawners and the kill zone. Starts and
/// stops its spawners as it is entered and left, and hands its goals on as spawners of the next portion.
/// </summary>
public sealed class LevelPortion : QvBehaviour
{
    public const int SaltId = 5;
    public const int PepperId = 25;

    public Despawner? despawner;
    public VirtualCamera? cam;
    public Template? spawnerTemplateSalt;
    public Template? spawnerTemplatePepper;
    private Goal?[] _portionGoals = [];
    private readonly List<Spawner> _spawners = [];
    private Pipe[] _pipes = [];
    public bool isFirstPortion;
    public float CamOrthoSizeBase { get; private set; }
    private bool _isEnterFinished;
    private bool _saltGoalsAreFilled;
    private bool _pepperGoalsAreFilled;
    private bool _allSpawnersAreEmpty;
    private float _emptySpawnersTimer;

    public IReadOnlyList<Goal?> Goals => _portionGoals;
    public IReadOnlyList<Spawner> Spawners => _spawners;
    /// <summary>A spawner of this portion holds the level's own stock, so the portion can run dry.</summary>
    public bool HasSpawnerWithOwnStock => _spawners.Exists(s => s.HasOwnStock);
    public IReadOnlyList<Pipe> Pipes => _pipes;
    public bool IsEnterFinished => _isEnterFinished;
    public float Scale => Transform.LossyScale.X;
    /// <summary>Where the main camera stands for this portion: its virtual camera, shifted to sit its view between the interface's bands.</summary>
    public Vector3 GetCamPosition() =>
        (cam?.Transform.Position ?? Transform.Position) + new Vector3(0f, InterfaceBands.CentreShift(GetCamScale(), Screen), 0f);

    /// <summary>The main camera's size here: the authored view, enlarged so it fits between the interface's bands.</summary>
    public float GetCamScale() => InterfaceBands.FramedSize(CamOrthoSizeBase * Scale, Screen);

    private Vector2 Screen => new(Engine.Application.ScreenWidth, Engine.Application.ScreenHeight);
    public bool IsPortionFinished => _portionGoals.All(g => g is null || g.IsPotFilled);

    private static ABTestHandlerSO Flags => ABTestHandlerSO.Current;

    protected override void OnCreate()
    {
        if (cam is not null)
        {
            CamOrthoSizeBase = cam.LensOrthographicSize;
            cam.LensOrthographicSize = CamOrthoSizeBase * Scale;
        }
        _portionGoals = GetComponentsInChildren<Goal>();
        _spawners.AddRange(GetComponentsInChildren<Spawner>());
        _pipes = GetComponentsInChildren<Pipe>();
        foreach (var s in _spawners) s.CanSpawn = false;
        if (Flags.SHOP) Shop.Events.selectionChanged += OnSelectionChanged;
        UpdateSkin();
    }

    // Unconditional: the flag may have changed since creation, and a stale handler would outlive the portion.
    protected override void OnDestroyed() => Shop.Events.selectionChanged -= OnSelectionChanged;

    /// <summary>Puts the current skin's goals and spawners in place of this portion's salt and pepper ones.</summary>
    public void UpdateSkin()
    {
        if (!Flags.SHOP) return;
        if (Flags.ENDING_LEVEL && LevelFlow.Current?.IsInEndingLevel(this) == true) return;
        if (ShopManager.Instance?.CurrentSkin is not { } skin) return;
        if (skin.goals is { Length: >= 2 } goalTemplates)
            for (var i = 0; i < _portionGoals.Length; i++)
                if (_portionGoals[i] is { } old && SkinSlot(IdOf(old)) is { } slot)
                    _portionGoals[i] = ReplaceGoal(old, goalTemplates[slot]);
        if (skin.spawners is { Length: >= 2 } spawnerTemplates)
            for (var i = 0; i < _spawners.Count; i++)
                if (SkinSlot(IdOf(_spawners[i])) is { } slot)
                    _spawners[i] = ReplaceSpawner(_spawners[i], spawnerTemplates[slot]);
        if (Flags.START_FIRST) return;
        foreach (var s in _spawners) s.CanSpawn = _isEnterFinished;
    }

    private static int? SkinSlot(int materialId) => materialId switch { SaltId => 0, PepperId => 1, _ => null };

    private Goal ReplaceGoal(Goal old, Template template)
    {
        var made = Engine.Instantiate(template, old.Transform.Parent);
        var goal = made.GetComponentInChildren<Goal>() ?? throw new InvalidOperationException($"goal template '{template.Name}' has no Goal");
        Engine.Destroy(old.SceneObject);
        return goal;
    }

    private Spawner ReplaceSpawner(Spawner old, Template template)
    {
        var made = Engine.Instantiate(template, old.Transform.Parent);
        CopyTransform(old.Transform, made.Transform);
        var spawner = made.GetComponent<Spawner>() ?? throw new InvalidOperationException($"spawner template '{template.Name}' has no Spawner");
        // The skin changes the look; the level's stock stays.
        if (old.HasOwnStock) spawner.GiveOwnStock(old.stock);
        Engine.Destroy(old.SceneObject);
        return spawner;
    }

    /// <summary>The player chose another skin: the portion takes it at once, limited spawners drawn full.</summary>
    public void OnSelectionChanged(object? item)
    {
        UpdateSkin();
        if (!Flags.LIMITED_QUANTITY) return;
        foreach (var s in _spawners) s.UpdateGauge(100f);
    }

    public Rect GetLocalCameraRect()
    {
        if (cam is null) return default;
        var size = cam.LensOrthographicSize;
        var local = cam.Transform.LocalPosition;
        return new Rect(local.X, local.Y, 2f * size * cam.LensAspect / Scale, 2f * size / Scale);
    }

    public float GetFilledGoalsMultiplier()
    {
        var m = 1f;
        foreach (var g in _portionGoals)
            if (g is { IsPotFilled: true }) m *= g.multiplier;
        return m;
    }

    private static int IdOf(Goal g) => (int)(g.goalMaterial?.Id ?? 0);
    private static int IdOf(Spawner s) => (int)(s.mat?.Id ?? 0);

    public void OnStart()
    {
        if (Flags.SHOP) StartSkinAnimations();
    }

    private void StartSkinAnimations()
    {
        foreach (var g in _portionGoals) g?.SkinAnim?.StartAnimation();
    }

    public void OnBeginExit()
    {
        despawner?.SceneObject.SetActive(false);
        if (cam is not null) cam.Priority = 0;
        foreach (var s in _spawners) s.CanSpawn = false;
        SetPipesOpen(false);
        QvPoolManager.instance?.DespawAllParticles();
        if (PortionManager.Instance?.NextPortion is { } next) next.CreateSpawnersFromGoals(_portionGoals);
        foreach (var g in _portionGoals) g?.OnPortionExit();
        foreach (var g in _portionGoals) g?.DestroyGoal();
        Array.Clear(_portionGoals);
    }

    /// <summary>
    /// The pan to the next portion has ended: this portion's pieces are put away. Until now they stood as they were,
    /// in sight while the camera moved off them; left in place they would show under the interface's bars beside
    /// the next portion's view, a wall or a no-drawing zone that no longer plays any part.
    /// </summary>
    public void OnFinishExit() => SceneObject.SetActive(false);

    /// <summary>Each goal of the portion left behind becomes a spawner of its material here, where the goal stood.</summary>
    public void CreateSpawnersFromGoals(IEnumerable<Goal?> goals)
    {
        foreach (var goal in goals)
        {
            if (goal is null) continue;
            var template = GetSpawnerTemplate(IdOf(goal))
                ?? throw new InvalidOperationException($"portion '{SceneObject.Path}' has no spawner template for material {IdOf(goal)}");
            var made = Engine.Instantiate(template, goal.Transform.Position, Quaternion.Identity, Transform);
            var spawner = made.GetComponent<Spawner>()
                ?? throw new InvalidOperationException($"spawner template '{template.Name}' has no Spawner");
            spawner.CanSpawn = false;
            spawner.DoSpawnerAnim(0.75f);
            _spawners.Add(spawner);
        }
    }

    public Template? GetSpawnerTemplate(int materialId)
    {
        if (materialId is not (SaltId or PepperId))
            throw new ArgumentOutOfRangeException(nameof(materialId), $"portion '{SceneObject.Path}': goal material {materialId} is neither salt ({SaltId}) nor pepper ({PepperId})");
        var slot = materialId == PepperId ? 1 : 0;
        if (GameplayFlags.UsesSkins && ShopManager.Instance?.CurrentSkin.spawners is { Length: >= 2 } skinned)
            return skinned[slot];
        return slot == 1 ? spawnerTemplatePepper : spawnerTemplateSalt;
    }

    public void OnBeginEnter()
    {
        despawner?.SceneObject.SetActive(true);
        foreach (var g in _portionGoals) g?.OnPortionEnter();
        if (LevelFlow.Current?.EndingPortionStarted == true)
            Tween.DelayedCall(0.75f, () => EnableSpawners(true), unscaled: true).SetTarget(this);
    }

    public void OnFinishEnter()
    {
        _isEnterFinished = true;
        if (!(Flags.START_FIRST && IsFirstOfManager)) EnableSpawners(true);
        SetPipesOpen(true);
        if (Flags.SHOP && !IsFirstOfManager) StartSkinAnimations();
    }

    public void OnEndTransition()
    {
        foreach (var s in _spawners) s.OnEndTransition();
    }

    private bool IsFirstOfManager => PortionManager.Instance?.Portions is { Count: > 0 } list && list[0] == this;

    public void CheckFilledGoals()
    {
        _saltGoalsAreFilled = _portionGoals.All(g => g is null || IdOf(g) != SaltId || g.IsPotFilled);
        _pepperGoalsAreFilled = _portionGoals.All(g => g is null || IdOf(g) != PepperId || g.IsPotFilled);
        foreach (var s in _spawners)
        {
            if (!s.CanSpawn) continue;
            if ((_saltGoalsAreFilled && IdOf(s) == SaltId) || (_pepperGoalsAreFilled && IdOf(s) == PepperId)) s.CanSpawn = false;
        }
    }

    /// <summary>With limited spawners (or one with its own stock): once all are dry and a goal is still unfilled for more than 4 s, the level is lost.</summary>
    public void CheckEmptySpawners()
    {
        if (_spawners.Any(s => s.CanSpawn))
        {
            _allSpawnersAreEmpty = false;
            return;
        }
        var now = Time.TimeSinceLevelLoad;
        if (!_allSpawnersAreEmpty)
        {
            _allSpawnersAreEmpty = true;
            _emptySpawnersTimer = now;
            return;
        }
        if (_portionGoals.Any(g => g is not null && !g.IsPotFilled))
        {
            if (now - _emptySpawnersTimer > 4f) LevelFlow.Current?.OnOutOfGrains();
        }
        else
        {
            _emptySpawnersTimer = now;
        }
    }

    public void OnRevive(bool success)
    {
        if (!success) return;
        _saltGoalsAreFilled = false;
        _pepperGoalsAreFilled = false;
        var run = !IsFirstOfManager || !Flags.START_FIRST;
        foreach (var s in _spawners)
        {
            s.CanSpawn = run;
            s.OnRevive(true);
        }
        foreach (var g in _portionGoals) g?.SkinAnim?.OnRevive(true);
    }

    /// <summary>Opens or closes the portion's pipes; a closed pipe lets grains pass its entry untouched.</summary>
    public void SetPipesOpen(bool open)
    {
        foreach (var p in _pipes) p.CanTp = open;
    }

    public void EnableSpawners(bool state)
    {
        foreach (var s in _spawners) s.CanSpawn = state;
    }

    public void DisableAllSpawner()
    {
        foreach (var s in _spawners) s.SceneObject.SetActive(false);
    }

    /// <summary>The ending portion counts all its goals, switching on those the template left inactive.</summary>
    public void GetInactivePortionGoals()
    {
        if (!Flags.ENDING_LEVEL) return;
        _portionGoals = GetComponentsInChildren<Goal>(includeInactive: true);
        foreach (var g in _portionGoals)
        {
            if (g is null) continue;
            if (!g.SceneObject.ActiveSelf) g.SceneObject.SetActive(true);
            else if (g.Transform.Parent is { } parent && !parent.SceneObject.ActiveSelf) parent.SceneObject.SetActive(true);
        }
        LevelFlow.Current?.InitLevel();
    }

    public static void CopyTransform(Transform from, Transform to)
    {
        to.LocalPosition = from.LocalPosition;
        to.LocalRotation = from.LocalRotation;
        to.LocalScale = from.LocalScale;
    }
}
