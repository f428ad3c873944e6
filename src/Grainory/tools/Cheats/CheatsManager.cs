using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Kit;
using OrvanePackages.Other.Currency;
using Tavelo.Internal;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>
/// Adds the developer cheat rows to the kit's debug panel the first time the panel opens: level, coins, booster
/// counts, daily reward and booster resets, shop unlocks, a reload and a frame-rate read-out. Made only in
/// developer mode; one per run.
/// </summary>
[Service(KeepFirst = true)]
public class CheatsManager : QvBehaviour
{
    public const long CoinStep = 1_000_000;

    /// <summary>The rows, in panel order; each adds its own.</summary>
    public List<Func<CheatsManager, IEnumerable<DebugRow>>> CheatsTemplates = [];
    public CurrentLevel? CurrentLevel;
    public bool initialized;
    private DebugPanel? _panel;

    public static CheatsManager? Instance => Service<CheatsManager>.Instance;

    protected override void OnCreate()
    {
        if (Instance != this)
        {
            Engine.Destroy(SceneObject);
            return;
        }
        _panel = Engine.Module<PublisherKit>().DebugPanel;
        _panel.OpenChanged += OnDebugButtonClicked;
    }

    protected override void OnDestroyed()
    {
        if (_panel is not null) _panel.OpenChanged -= OnDebugButtonClicked;
    }

    /// <summary>The panel was opened or closed: the rows are added once, while it is open.</summary>
    public void OnDebugButtonClicked(bool appear)
    {
        if (initialized || _panel is not { IsOpen: true } panel) return;
        initialized = true;
        panel.OpenChanged -= OnDebugButtonClicked;
        foreach (var template in CheatsTemplates)
            foreach (var row in template(this))
            {
                if (row is DebugButton b) panel.AddButton(b.Label, b.Action);
                else if (row is DebugToggle t) panel.AddToggle(t.Label, t.Get, t.Set);
            }
    }

    private CurrentLevel LevelAsset => CurrentLevel ??= CurrentLevel.Asset;

    public int GetCurrentLevel() => LevelAsset.currentLevel;
    public void SetLevel(int val) => LevelAsset.currentLevel = val;
    /// <summary>Stores the level plus <paramref name="amount"/>, at least 0 (which reads back as level 1).</summary>
    public void AddLevel(int amount) => SetLevel(Math.Max(0, GetCurrentLevel() + amount));

    public int GetCurrentCoins() => RewardManager.Balance(Engine);

    public void SetCoins(int val)
    {
        Wallet.Of(Engine).Set(val);
    }

    public void AddCoins(long amount) => SetCoins((int)Math.Clamp(GetCurrentCoins() + amount, 0, int.MaxValue));

    public void Reload() => QvSceneManager.LoadScene(SceneIndex.Game);
}
