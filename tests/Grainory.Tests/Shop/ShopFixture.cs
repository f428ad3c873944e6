using Grainory.Engine;
using Grainory.Engine.Scenes;
using Orvane.Shop;
using Tavelo.Grainory.Scenes;

namespace Grainory.Tests.Shop;

/// <summary>Shop pieces made in code: ink and skin configs, a two-category structure, and a shop manager given them.</summary>
internal static class ShopFixture
{
    private static int _names;

    public static ItemConfigCustomInk Ink(int id = 0, float radius = 0.06f, double baseValue = 1) =>
        new() { name = "Ink" + id, id = id, baseValue = baseValue, inkRadius = radius };

    public static ItemConfigCustomSkin Skin(int id, double baseValue = 1, params Grainory.Engine.Assets.Template[] spawners) =>
        new() { name = "Skin" + id, id = id, baseValue = baseValue, spawners = spawners.Length > 0 ? spawners : null };

    public static Page Page(int id, bool random = true, string equation = Payment.DefaultEquation) =>
        new() { name = "Page" + id, identifier = id, unlockRandomly = random, payment = new Payment { usePayment = true, equation = equation } };

    public static ShopStructure Structure(params Page[] pages) => new()
    {
        categories = pages.Length == 0
            ? [new Category { name = "Inks", pages = [Page(0)] }, new Category { name = "Skins", pages = [Page(1)] }]
            : pages.Select(p => new Category { name = "Category" + p.identifier, pages = [p] }).ToList(),
    };

    /// <summary>A shop manager with these lists (given before it wakes), every structure the same two categories.</summary>
    public static ShopManager AddShop(GameEngine engine, IEnumerable<ItemConfigCustomInk>? inks = null, IEnumerable<ItemConfigCustomSkin>? skins = null,
        ShopStructure? structure = null)
    {
        var n = ++_names;
        var inkList = engine.Assets.Create<ItemsCustomInk>($"test/inks{n}", a => a.items = inks?.ToList() ?? [Ink()]);
        var skinList = engine.Assets.Create<ItemsCustomSkin>($"test/skins{n}", a => a.items = skins?.ToList() ?? [Skin(100)]);
        var layout = engine.Assets.Create<ShopStructureScriptable>($"test/structure{n}", a => a.shopStructure = structure ?? Structure());
        ShopPorts.Register(engine);
        return engine.Batch(() =>
        {
            var shop = new SceneObject(engine, "ShopManager").AddComponent<ShopManager>();
            shop.itemInks = inkList;
            shop.itemsSkins = skinList;
            shop.structure = shop.structure_inks = shop.structure_one_page = layout;
            return shop;
        });
    }
}

/// <summary>
/// A run of the game with a data folder that outlives it: the engine, its store and the flag table. <see cref="Restart"/>
/// quits as the game does and starts a new engine on the same folder.
/// </summary>
internal sealed class ShopWorld : IDisposable
{
    public readonly string Data = Directory.CreateTempSubdirectory("grainory-shop-").FullName;
    public GameEngine Engine = null!;
    public Tavelo.Internal.ABTestHandlerSO Flags = null!;
    public Grainory.Engine.Time.ManualSystemClock Calendar = new(new DateTime(2026, 3, 10, 9, 0, 0, DateTimeKind.Utc));

    public ShopWorld(Action<Tavelo.Internal.ABTestHandlerSO>? flags = null) => Start(flags);

    public void Start(Action<Tavelo.Internal.ABTestHandlerSO>? flags = null)
    {
        Engine = new GameEngine(new Grainory.Engine.EngineOptions
        {
            DataFolder = Data,
            Store = Grainory.Engine.Storage.KeyValueStore.Open(Data),
            SystemClock = Calendar,
        }) { RethrowHookErrors = true };
        Flags = new Tavelo.Internal.ABTestHandlerSO();
        Flags.SHOP = true;
        flags?.Invoke(Flags);
        Flags.INIT();
    }

    public void Restart(Action<Tavelo.Internal.ABTestHandlerSO>? flags = null)
    {
        Engine.Quit();
        Start(flags);
    }

    public int Coins
    {
        get => Engine.Store.GetInt(OrvanePackages.Other.Currency.CurrencyManager.MONEY_PREF);
        set => Engine.Store.SetInt(OrvanePackages.Other.Currency.CurrencyManager.MONEY_PREF, value);
    }

    /// <summary>The shipped shop, as the game scene makes it.</summary>
    public ShopManager AddShop()
    {
        ShopPorts.Register(Engine);
        return new SceneObject(Engine, "ShopManager").AddComponent<ShopManager>();
    }

    /// <summary>A new level: the scene's shop goes, the next scene's shop starts from the files.</summary>
    public ShopManager NextLevel(ShopManager old)
    {
        Engine.DestroyNow(old.SceneObject);
        return AddShop();
    }

    public string FileText(string name) => File.ReadAllText(Path.Combine(Data, name));

    public void Dispose()
    {
        Engine.Dispose();
        try { Directory.Delete(Data, true); } catch (IOException) { }
    }
}
