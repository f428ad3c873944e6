using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// A grain source of one material (a salt shaker or a pepper mill): while it may spawn and the level runs it
/// emits a fixed number of grains per frame from a grid of points in its spawn box. Limited, it holds a stock
/// shown as a gauge on its body. A level may give one shaker its own <see cref="stock"/>: it pours that many
/// grains, shows how many are left, and is then dry.
/// </summary>
public class Spawner : QvBehaviour
{
    /// <summary>The game runs at a fixed 60 frames per second; rates are per frame, not per elapsed time.</summary>
    public const float FrameTime = 1f / 60f;
    public const int DefaultStock = 1000;
    public const int EndingStock = 400;
    public const string BottomLineProperty = "_BottomLine";
    public const string TopLineProperty = "_TopLine";

    public FallingSandsDataObj? mat;
    public float particlesPerSecond = 60f;
    public BoxCollider2D? spawnArea;
    public int divisions = 20;
    public bool spawnRandomly = true;
    public Ease spawnerEase = Ease.OutBack;
    public Transform? rotatingPart;
    public Renderer? shakerRenderer;
    public Material? gaugeMaterial;
    public int gaugeMaterialIndex;
    public Transform? gaugeTopPos;
    public Transform? gaugeBottomPos;
    /// <summary>Grains this shaker pours in its level; 0 pours for as long as the level runs.</summary>
    public int stock;

    private List<Vector3> _spawnPositions = [];
    private int _spawnIndex;
    private float _spawnPerFrame;
    private float _accumulatedSpawn;
    private Material? _currentGaugeMaterial;
    private float _gaugeHeight;
    private int _maxParticles = DefaultStock;
    private int _currentParticleNum;
    private int _stockLeft;
    private TextMeshWorld? _stockLabel;

    public bool CanSpawn { get; set; }

    public IReadOnlyList<Vector3> SpawnPositions => _spawnPositions;
    public int SpawnIndex => _spawnIndex;
    /// <summary>The stock of a limited spawner (the ending portion's spawners hold less).</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set => _maxParticles = value;
    }
    public int CurrentParticleNum => _currentParticleNum;
    /// <summary>Grains left of the level's own <see cref="stock"/> (0 without one).</summary>
    public int StockLeft => _stockLeft;
    public bool HasOwnStock => stock > 0;
    public Material? CurrentGaugeMaterial => _currentGaugeMaterial;

    /// <summary>Limited spawners hold a stock: the quantity switch or the ending portion, and a gauge material.</summary>
    public bool IsLimited =>
        gaugeMaterial is not null
        && (GameplayFlags.LimitedQuantity || (GameplayFlags.EndingLevel && LevelHost.Current is { EndingPortionStarted: true }));

    protected override void OnCreate()
    {
        if (LevelHost.Current is not { } host) return;
        if (spawnArea is not null) _spawnPositions = GetLocalSpawnPositions(spawnArea);
        if (GameplayFlags.FasterFall) particlesPerSecond = 100f;
        if (HasOwnStock) RefillOwnStock();
        if (!IsLimited) return;
        if (host.EndingPortionStarted) _maxParticles = EndingStock;
        _currentGaugeMaterial = new Material(gaugeMaterial!);
        if (shakerRenderer is not null) shakerRenderer.SharedMaterial = _currentGaugeMaterial;
        UpdateGauge(100f);
        _currentParticleNum = _maxParticles;
    }

    protected override void OnFirstFrame()
    {
        if (IsLimited) UpdateGauge(100f);
    }

    protected override void OnFrame()
    {
        if (LevelHost.Current is not { GameHasStarted: true, IsShowingAds: false } || !CanSpawn) return;
        _spawnPerFrame = particlesPerSecond * FrameTime;
        var amount = _spawnPerFrame;
        if (_spawnPerFrame < 1f && _accumulatedSpawn < 1f)
        {
            _accumulatedSpawn += _spawnPerFrame;
            amount = _accumulatedSpawn;
        }
        if (amount < 1f) return;
        var count = (int)amount;
        for (var i = 0; i < count; i++) SpawnParticle();
        _accumulatedSpawn = 0f;
    }

    public void SpawnParticle()
    {
        if (LevelHost.Current is not { } host || host.IsTimerFinished || host.HasNoLives) return;
        if (HasOwnStock && !TakeFromOwnStock()) return;
        if (IsLimited)
        {
            _currentParticleNum--;
            if (_currentParticleNum <= 0)
            {
                _currentParticleNum = 0;
                CanSpawn = false;
                UpdateGauge(0f);
                return;
            }
            UpdateGauge((float)_currentParticleNum / _maxParticles * 100f);
        }
        if (_spawnPositions.Count == 0 || mat is null || QvPoolManager.instance is not { } pool) return;
        var grain = pool.SpawnSand(mat, GetSpawnWorldPosition(_spawnPositions[_spawnIndex]), Quaternion.Identity, host.CurrentPortionScale);
        if (host.EndingPortionStarted) host.AddParticle(grain);
        _spawnIndex = spawnRandomly ? QvRandom.RandomRange(0, _spawnPositions.Count) : (_spawnIndex + 1) % _spawnPositions.Count;
    }

    // The grain about to pour comes out of the stock; the last one leaves the shaker dry.
    private bool TakeFromOwnStock()
    {
        if (_stockLeft <= 0)
        {
            CanSpawn = false;
            return false;
        }
        _stockLeft--;
        if (_stockLeft == 0) CanSpawn = false;
        ShowStock();
        return true;
    }

    /// <summary>Gives this shaker a stock after it was made (a skin's shaker taking a level's place).</summary>
    public void GiveOwnStock(int grains)
    {
        stock = grains;
        if (HasOwnStock) RefillOwnStock();
    }

    private void RefillOwnStock()
    {
        _stockLeft = stock;
        _stockLabel ??= SpawnerStockLabel.Add(this);
        ShowStock();
    }

    private void ShowStock()
    {
        if (_stockLabel is not null) _stockLabel.Text = _stockLeft.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Spawns from these points (this spawner's local space) instead of the grid of its spawn box.</summary>
    public void UsePoints(IReadOnlyList<Vector3> localPoints)
    {
        _spawnPositions = [.. localPoints];
        _spawnIndex = 0;
    }

    /// <summary>The grid of the box in this spawner's local space.</summary>
    public List<Vector3> GetLocalSpawnPositions(BoxCollider2D box)
    {
        Vector3 min = default, max = default;
        return GetLocalSpawnPositions(box, ref min, ref max);
    }

    public List<Vector3> GetLocalSpawnPositions(BoxCollider2D box, ref Vector3 min, ref Vector3 max)
    {
        var points = SpawnGrid.WorldPoints(box, divisions, ref min, ref max);
        for (var i = 0; i < points.Count; i++) points[i] = Transform.InverseTransformPoint(points[i]);
        return points;
    }

    public Vector3 GetSpawnWorldPosition(Vector3 local) => Transform.TransformPoint(local);

    public void OnEndTransition()
    {
        if (!IsLimited) return;
        UpdateGauge(100f);
        _currentParticleNum = _maxParticles;
    }

    public void OnRevive(bool success)
    {
        if (HasOwnStock && success)
        {
            RefillOwnStock();
            CanSpawn = true;
        }
        if (!IsLimited) return;
        UpdateGauge(100f);
        CanSpawn = true;
        _currentParticleNum = _maxParticles;
    }

    /// <summary>
    /// The turn of a spawner made from a glass: it stands upright where the glass stood, then turns over into the
    /// pose its art is drawn in, cap down over its spawn area, as an authored spawner stands.
    /// </summary>
    public void DoSpawnerAnim(float duration)
    {
        if (rotatingPart is not null)
        {
            // One angle about the depth axis, so the turn stays in the screen's plane.
            var part = rotatingPart;
            var angle = 180f;
            part.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
            Tween.To(() => angle, v => { angle = v; part.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, v * MathF.PI / 180f); }, 0f, duration)
                .SetEase(spawnerEase).SetTarget(part);
        }
        if (IsLimited) UpdateGauge(100f);
    }

    public void UpdateGauge(float percent)
    {
        if (!IsLimited || _currentGaugeMaterial is null || gaugeTopPos is null || gaugeBottomPos is null) return;
        var bottom = gaugeBottomPos.Position.Y;
        _gaugeHeight = gaugeTopPos.Position.Y - bottom;
        _currentGaugeMaterial.SetFloat(BottomLineProperty, bottom);
        _currentGaugeMaterial.SetFloat(TopLineProperty, bottom + percent / 100f * _gaugeHeight);
    }
}
