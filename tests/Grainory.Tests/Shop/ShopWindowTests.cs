/*
 * Plays the shop in a real window with a simulated mouse, from the menu button to the level that
 * wears the purchase. Open creates the engine, the window, the renderer and the input source;
 * BootIntoTheLevel then loads the game and waits until the shop can be used. Clicks and drags are
 * aimed at the on-screen centre of an element, so layout, hit testing and drawing are tested along
 * with the shop. Time moves only through Frame, in steps of a sixtieth of a second, and pictures
 * are written on the way.
 */
using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine;
using Grainory.Engine.Desktop;
using Grainory.Engine.Input;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.Storage;
using Grainory.Engine.Time;
using Grainory.Engine.UI;
using Orvane.Shop;
using Orvane.Shop.UI;
using OrvanePackages.Other.Currency;
using Tavelo.Grainory;
using Tavelo.Grainory.Scenes;
using Tavelo.Internal;

namespace Grainory.Tests.Shop;

/// <summary>The shop in a window, driven by the mouse: opened from the menu, paged, bought from, closed into the level.</summary>
public sealed class ShopWindowTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("grainory-shop-window-").FullName;
    /// <summary>
    /// Null until Open has run, so the helpers that use the engine or the runner must come after
    /// it.
    /// </summary>
    private GameEngine? _engine;
    private readonly SimulatedInput _mouse = new();
    private DesktopRunner? _runner;

    /// <summary>
    /// Skipping from the constructor covers every test here, but it works only with SkippableFact;
    /// under a plain Fact the skip would be reported as a failure.
    /// </summary>
    public ShopWindowTests() => Skip.IfNot(DisplayProbe.CanOpenWindow(), "needs a display that opens a window (CI runs it under Xvfb)");

    public void Dispose()
    {
        // The runner goes before the engine it drives, and the folder last, once both have let go
        // of it. A folder that cannot be deleted must not fail the test.
        _runner?.Dispose();
        _engine?.Dispose();
        try { Directory.Delete(_data, recursive: true); } catch (IOException) { }
    }

    private GameEngine Engine => _engine!;

    private void Open(int width, int height)
    {
        // The manual clock leaves time to the frames the test runs, and rethrown hook errors fail
        // the test where they happen.
        _engine = new GameEngine(new EngineOptions { DataFolder = _data, Store = KeyValueStore.Open(_data), Clock = new ManualClock() }) { RethrowHookErrors = true };
        GameScenes.Register(_engine);
        // Unpaced, so frames follow each other as fast as they can be drawn instead of waiting for
        // real time.
        _runner = new DesktopRunner(_engine, new DesktopOptions { Paced = false, Width = width, Height = height, Title = "shop test" });
        _runner.Open();
        UiRenderer.Install(_runner);
        _engine.Module<InputModule>().Source = _mouse;
    }

    /// <summary>
    /// Steps the game by a fixed sixtieth of a second whatever the real speed, and returns a
    /// picture only when asked to capture.
    /// </summary>
    private ScreenImage? Frame(bool capture = false) => _runner!.Frame(1 / 60f, capture);

    private void Frames(int n)
    {
        for (var i = 0; i < n; i++) Frame();
    }

    /// <summary>
    /// Runs frames until the condition holds, up to the given game time: 6 seconds allow 360
    /// frames. The condition is tested before each frame, so one that holds already costs none, and
    /// a timeout fails the test.
    /// </summary>
    private void Until(Func<bool> done, float seconds)
    {
        for (var i = 0; i < seconds * 60 && !done(); i++) Frame();
        Assert.True(done());
    }

    /// <summary>
    /// Taking a picture runs a frame of its own, so the game moves on by one step.
    /// </summary>
    private string Shot(string name)
    {
        var shot = Frame(capture: true);
        Assert.NotNull(shot);
        var path = TestPictures.PathFor(name);
        PngWriter.Write(path, shot);
        return path;
    }

    private ShopVisual BootIntoTheLevel(int coins)
    {
        Engine.Scenes.LoadNow(SceneIndex.Boot);
        // The level, the portions and the shop screen become ready separately, and a click before
        // all three are could be lost.
        Until(() => GameManager.instance is { level: not null } && PortionManager.Instance is { IsReady: true } && Engine.FindFirst<ShopVisual>() is { IsInit: true }, 20f);
        // The balance is written once the game is up, and a second of frames follows so that the
        // screen can settle before it is used.
        Engine.Store.SetInt(CurrencyManager.MONEY_PREF, coins);
        Frames(60);
        return Engine.FindFirst<ShopVisual>()!;
    }

    /// <summary>The centre of an interface element in window pixels (y up), as the mouse gives it.</summary>
    private static Vector2 CentreOf(Component c)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        c.RectTransform().GetWorldCorners(corners);
        // Corners 0 and 2 lie opposite each other, so their mean is the centre: (100, 200) and
        // (300, 260) give (200, 230).
        var m = (corners[0] + corners[2]) / 2f;
        return new Vector2(m.X, m.Y);
    }

    private void Click(Component c)
    {
        var at = CentreOf(c);
        _mouse.Press(at);
        // Press and release fall in different frames, so the interface sees a button going down
        // and then up; the frames after the release let the click take effect.
        Frames(2);
        _mouse.Release(at);
        Frames(2);
    }

    /// <summary>
    /// Moves a tenth of the way per frame, so a drag of 240 pixels goes in steps of 24 and ends
    /// exactly on its target. A single jump would not look like a drag.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to)
    {
        _mouse.Press(from);
        Frame();
        for (var i = 1; i <= 10; i++)
        {
            _mouse.Move(Vector2.Lerp(from, to, i / 10f));
            Frame();
        }
        _mouse.Release(to);
        Frames(2);
    }

    private CategoryButton Tab(string name) => Engine.FindAll<CategoryButton>().Single(t => t.category?.name == name);
    /// <summary>
    /// Inactive tiles are searched too, so a tile in a category that is not showing can be found.
    /// Single fails if two tiles carry the same name.
    /// </summary>
    private ItemVisual Tile(string name) => Engine.FindAll<ItemVisual>(includeInactive: true).Single(t => t.Item?.Name == name);
    private int Coins => Engine.Store.GetInt(CurrencyManager.MONEY_PREF);

    [SkippableFact]
    public void A_player_buys_a_skin_by_roulette_picks_an_ink_and_plays_the_level_wearing_both()
    {
        Open(540, 960);
        var shop = BootIntoTheLevel(coins: 2000);
        var button = Engine.FindFirst<CustomShopButton>();
        Assert.NotNull(button);
        Click(button!);
        Frames(20);
        Assert.True(shop.IsVisible);
        Assert.Equal("Inks", shop.CurrentCategory!.Category!.name);
        Shot("grainory-shop-inks-540x960.png");

        // A drag on a single page stays on it; the wheel does not take the player off it either.
        var pages = shop.scrollRect!;
        // Pulls 240 pixels to the left, which would turn to a next page if there were one. The 40
        // frames below give the page time to spring back before its position is compared.
        Drag(CentreOf(pages) + new Vector2(120, 0), CentreOf(pages) - new Vector2(120, 0));
        _mouse.Move(CentreOf(pages));
        _mouse.Scroll(-1);
        Frames(40);
        Assert.Equal(0, pages.CurrentPage);
        Assert.Equal(0f, pages.Content!.AnchoredPosition.X, 1f);

        Click(Tab("Skins"));
        Frames(20);
        Assert.Equal("Skins", shop.CurrentCategory!.Category!.name);
        var skinPage = Orvane.Shop.Shop.GetCategory(1).pages[0];
        // Read before paying, because the unlock picks a new item for the page.
        var coming = Orvane.Shop.Shop.GetPreSelectedItem(skinPage.identifier)!;
        var price = (int)skinPage.GetPaymentValue(1);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), shop.shopPayment!.paymentButton!.cost!.Value);

        Click(shop.shopPayment.paymentButton);
        Assert.Equal(2000 - price, Coins);
        Assert.True(shop.shopPayment.RouletteRunning);
        // Fifty frames put the picture in the middle of the roulette; the wait after it lets the
        // show finish.
        Frames(50);
        Shot("grainory-shop-roulette-540x960.png");
        Until(() => !shop.shopPayment.RouletteRunning, 6f);
        Frames(10);
        Assert.True(coming.IsMaxedOut);
        // The bought skin is also the selected one, without a click on its tile.
        Assert.Same(coming, Orvane.Shop.Shop.GetSelectedItem(1));
        Assert.NotEmpty(shop.shopPayment.RouletteHighlights);
        Assert.True(Tile(coming.Name!).toggle!.Interactable);
        Assert.True(shop.Engine.FindFirst<ShopPreview>()!.ShowsSkin);
        Shot("grainory-shop-skins-540x960.png");

        Click(Tab("Inks"));
        Frames(10);
        var inkPage = Orvane.Shop.Shop.GetCategory(0).pages[0];
        var ink = Orvane.Shop.Shop.GetPreSelectedItem(inkPage.identifier)!;
        Click(shop.shopPayment.paymentButton);
        Until(() => !shop.shopPayment.RouletteRunning, 6f);
        Frames(10);
        Assert.Same(ink, Orvane.Shop.Shop.GetSelectedItem(0));
        // Back to the first ink by its tile, then forward to the bought one again.
        Click(Tile("Raspberry"));
        Assert.Equal("Raspberry", Orvane.Shop.Shop.GetSelectedItem(0)!.Name);
        Click(Tile(ink.Name!));
        Frames(20);
        Assert.Same(ink, Orvane.Shop.Shop.GetSelectedItem(0));
        Assert.True(Engine.FindFirst<ShopPreview>()!.ShowsInk);
        Shot("grainory-shop-ink-chosen-540x960.png");

        // Closing loads the level again with a new manager. The old one is kept to compare with,
        // since it is ready already and would end the wait at once.
        var before = GameManager.instance;
        Click(shop.SceneObject.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == "Close"));
        Until(() => GameManager.instance is { level: not null } g && g != before && PortionManager.Instance is { IsReady: true }, 10f);
        Frames(30);
        var worn = ShopManager.Instance!.CurrentSkin;
        // Compared by reference: the level must wear the very objects of the two bought configs,
        // not merely similar ones.
        Assert.Same(((ItemConfigCustomSkin)coming.Config).goals![0], worn.goals![0]);
        Assert.Same(((ItemConfigCustomInk)ink.Config).inkMaterial, worn.inkMaterial);
        Assert.False(Engine.FindFirst<ShopVisual>()!.IsVisible);
        Shot("grainory-shop-level-after-540x960.png");

        // The next run reads the same choice back from the shop's files.
        var progress = DataReader.ReadJsonListFromFile<ItemProgress>(ShopRuntimeData.ItemFileName);
        // Exactly one record per category is marked as used. The ids are sorted, so the expected
        // order relies on the ink having the lower id.
        Assert.Equal([ink.Id, coming.Id], progress.Where(p => p.isUsed).Select(p => p.configId).Order());
    }

    [SkippableFact]
    public void In_a_wide_window_the_shop_keeps_its_tiles_prices_and_buttons_apart()
    {
        Open(1280, 720);
        // 120 coins do not reach the price of the first unlock.
        var shop = BootIntoTheLevel(coins: 120);
        Click(Engine.FindFirst<CustomShopButton>()!);
        Frames(20);
        Assert.True(shop.IsVisible);
        // Not enough coins: the payment button cannot be pressed.
        Assert.False(shop.shopPayment!.paymentButton!.button!.Interactable);
        Shot("grainory-shop-inks-1280x720.png");
        var tiles = shop.CurrentCategory!.CurrentPage!.items.Select(t => Bounds(t)).ToList();
        // Compares each pair of tiles once by starting the inner loop after the outer one; four
        // tiles make six checks.
        for (var i = 0; i < tiles.Count; i++)
            for (var j = i + 1; j < tiles.Count; j++)
                Assert.False(tiles[i].Overlaps(tiles[j]), $"tiles {i} and {j} overlap");
        Assert.False(Bounds(shop.shopPayment.paymentButton).Overlaps(Bounds(shop.shopPayment.rewardButton!)));
        Assert.All(tiles, t => Assert.True(t.Width > 60f && MathF.Abs(t.Width - t.Height) < 1f));
    }

    /// <summary>
    /// Corner 0 holds the smallest coordinates and corner 2 the largest, which is enough for an
    /// upright rectangle in window pixels.
    /// </summary>
    private static Rect Bounds(Component c)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        c.RectTransform().GetWorldCorners(corners);
        return Rect.MinMax(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
    }
}
