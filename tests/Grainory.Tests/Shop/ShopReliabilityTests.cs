/*
 * Checks what coins, items and files look like after a run is cut short, a save file is damaged or
 * content is invalid. MetaWorld keeps one data folder across Kill and Restart, and AddShop has to
 * follow each of them, because the shop loads its progress when it is added. Tests that plant a
 * save file therefore write it before AddShop. The remaining tests feed bad formulas, structures
 * and amounts to ShopContentCheck or ShopManager and expect a refusal, a reported fault or a
 * capped balance.
 */
using Grainory.Engine.Assets;
using Grainory.Tests.Meta;
using Orvane.Events;
using Orvane.Shop;
using Orvane.Shop.UI;
using OrvanePackages.Other.Currency;
using ShopFacade = Orvane.Shop.Shop;

namespace Grainory.Tests.Shop;

/// <summary>What the shop keeps when a run ends at the worst moment, or its files or content are damaged.</summary>
public sealed class ShopReliabilityTests : IDisposable
{
    private readonly MetaWorld _w = new(remoteItems: "");
    /// <summary>
    /// Set by OpenScreen alone, so a test must call that before using it.
    /// </summary>
    private ShopScreenBuilder.Parts _screen = null!;

    public void Dispose() => _w.Dispose();

    private string Data => Path.Combine(_w.Root, "data");

    private int Coins
    {
        // Goes through the world's current engine on each call, so after a kill or restart it
        // reads the new run's store.
        get => _w.Engine.Store.GetInt(CurrencyManager.MONEY_PREF);
        set => _w.Engine.Store.SetInt(CurrencyManager.MONEY_PREF, value);
    }

    /// <summary>
    /// Makes a new page on each call, which lets a test change its formula without touching another
    /// structure.
    /// </summary>
    private static Page InkPage() => ShopFixture.Page(0);

    private static ShopStructure TwoPages(Page inks) =>
        new() { categories = [new Category { name = "Inks", pages = [inks] }, new Category { name = "Skins", pages = [ShopFixture.Page(1)] }] };

    /// <summary>The shop of <paramref name="inks"/> inks (ids 0.., the first owned) and one skin, as every run of these tests makes it.</summary>
    private void AddShop(int inks = 6, IEnumerable<int>? only = null) =>
        ShopFixture.AddShop(_w.Engine, (only ?? Enumerable.Range(0, inks)).Select(i => ShopFixture.Ink(i, baseValue: i == 0 ? 1 : 0)), structure: TwoPages(InkPage()));

    /// <summary>
    /// Sets the balance, adds the shop and builds the screen in that order, then opens the inks
    /// category. The returned page is the one that PaymentButton pays for.
    /// </summary>
    private Page OpenScreen(int coins = 5000)
    {
        Coins = coins;
        AddShop();
        TimeManager.Init();
        _screen = ShopScreenBuilder.Build();
        _w.Frames(2);
        ShopFacade.Show(ShopFacade.GetCategory(0));
        _w.Frames(2);
        return ShopFacade.GetCategory(0).pages[0];
    }

    /// <summary>
    /// Looks on the ink page only and throws unless exactly one item there has the id.
    /// </summary>
    private static bool Owned(int id) => ShopFacade.GetItems(0).Single(i => i.Id == id).IsMaxedOut;

    [Fact]
    public void A_run_killed_during_the_roulette_keeps_the_coins_spent_and_the_item_bought()
    {
        var page = OpenScreen();
        // Noted before paying, because the purchase uses up this preselection.
        var coming = ShopFacade.GetPreSelectedItem(page.identifier)!.Id;
        _screen.PaymentButton.Pay();
        _w.Frames(30);
        // Proves that the kill lands while the roulette is still turning, not after it has
        // finished.
        Assert.True(_screen.Payment.RouletteRunning);

        _w.Kill();
        AddShop();

        // One ink is owned at the start, so the default formula asks 150*1 + 150 = 300.
        Assert.Equal(5000 - 300, Coins);
        Assert.True(Owned(coming));
        // The unlocked list spans all pages and includes the owned skin, so it is narrowed to the
        // inks: the first one and the bought one.
        Assert.Equal(2, ShopFacade.GetUnlockedItems().Count(i => ShopFacade.GetItems(0).Contains(i)));
    }

    [Fact]
    public void A_run_killed_between_the_debit_and_the_unlock_gets_the_item_at_its_next_start_once()
    {
        var page = OpenScreen();
        var coming = ShopFacade.GetPreSelectedItem(page.identifier)!.Id;
        // The disk as a kill right after the debit's write leaves it: the coins saved, the item file not yet.
        var atTheDebit = Directory.CreateTempSubdirectory("grainory-kill-").FullName;
        // Handlers run in the order they were added, so this one copies the folder after the
        // shop's own handler has taken the coins. The last handler's result is the one the caller
        // gets, hence the true.
        ShopFacade.Events.askToPay += (_, _) =>
        {
            foreach (var f in Directory.GetFiles(Data)) File.Copy(f, Path.Combine(atTheDebit, Path.GetFileName(f)), true);
            return true;
        };
        _screen.PaymentButton.Pay();

        // The folder is emptied before the snapshot goes in; otherwise files written after the
        // debit, such as the item file, would survive and hide the case under test.
        _w.Kill(data =>
        {
            foreach (var f in Directory.GetFiles(data)) File.Delete(f);
            foreach (var f in Directory.GetFiles(atTheDebit)) File.Copy(f, Path.Combine(data, Path.GetFileName(f)));
        });
        // Loading must notice the paid but undelivered purchase and hand over the same ink that
        // was preselected.
        AddShop();
        Assert.Equal(5000 - 300, Coins);
        Assert.True(Owned(coming));
        Assert.Equal(2, ShopFacade.GetItems(0).Count(i => i.IsMaxedOut));

        // A second start must not deliver again: still two inks owned, and the bought one's amount
        // stays at 1.
        _w.Restart(TimeSpan.Zero);
        AddShop();
        Assert.Equal(2, ShopFacade.GetItems(0).Count(i => i.IsMaxedOut));
        Assert.Equal(1, ShopFacade.GetItems(0).Single(i => i.Id == coming).Amount);
        Directory.Delete(atTheDebit, true);
    }

    [Fact]
    public void Items_a_run_could_not_load_keep_their_progress_for_the_runs_that_can()
    {
        AddShop();
        ShopFacade.UnlockAllItems();
        _w.Restart(TimeSpan.Zero);

        // Two ink files failed to load in this run: the shop works on the others and saves.
        AddShop(only: [0, 1, 2, 5]);
        // Selecting makes the shop save while inks 3 and 4 are not loaded, so their records have
        // to be carried through that write.
        ShopFacade.SelectItem(ShopFacade.GetItems(0).Single(i => i.Id == 1));
        _w.Restart(TimeSpan.Zero);

        AddShop();
        Assert.All(Enumerable.Range(0, 6), id => Assert.True(Owned(id)));
        Assert.Equal(1, ShopFacade.GetSelectedItem(0)!.Id);
    }

    private const string Three = "{\n  \"configId\": 3,\n  \"currentValue\": 1,\n  \"isUsed\": false\n}";
    private const string Four = "{\n  \"configId\": 4,\n  \"currentValue\": 1,\n  \"isUsed\": false\n}";

    /// <summary>
    /// The third row hides "},{" inside a string, which would mislead a reader that splits on
    /// braces. A file cut off in the middle of a record still yields the records before the cut,
    /// and a bad or null record costs only itself.
    /// </summary>
    public static TheoryData<string, int[], bool, string> SavedFiles() => new()
    {
        // the item file, the inks it owns beside the first, whether a copy is set aside, what the log says
        { "{\"itemProgresses\":[" + Three + "," + Four + "]}\n", [3, 4], false, "" },
        { "{\n  \"itemProgresses\": [\n    { \"configId\": 3, \"currentValue\": 1, \"isUsed\": false },\n    { \"configId\": 4, \"currentValue\": 1 }\n  ]\n}", [3, 4], false, "" },
        { "{\"itemProgresses\":[{\"configId\": 3, \"currentValue\": 1, \"note\": \"},{\"}," + Four + "]}", [3, 4], false, "" },
        { "{\"itemProgresses\":[" + Three + ",{\"configId\": 4, \"currentValue\": \"lots\"}]}", [3], true, "record 2:" },
        { "{\"itemProgresses\":[" + Three + ",null," + Four + "]}", [3, 4], true, "record 2 is null" },
        { "{\"itemProgresses\":[" + Three + ",{\"configId\": 4, \"curr", [3], true, "after record 1" },
        { "", [], true, "ITEM_SAVE.json is damaged (the file is empty)" },
    };

    [Theory]
    [MemberData(nameof(SavedFiles))]
    public void The_item_file_is_read_as_json_keeping_every_record_that_reads(string file, int[] owned, bool setAside, string logged)
    {
        File.WriteAllText(Path.Combine(Data, "ITEM_SAVE.json"), file);
        AddShop();
        // Ink 0 is expected in every row although no file lists it, because its base value of 1
        // already owns it.
        Assert.Equal([0, .. owned], ShopFacade.GetItems(0).Where(i => i.IsMaxedOut).Select(i => i.Id));
        Assert.Equal(setAside, File.Exists(Path.Combine(Data, "ITEM_SAVE.json.bad")));
        if (setAside) Assert.Equal(file, File.ReadAllText(Path.Combine(Data, "ITEM_SAVE.json.bad")));
        // An empty text skips the log check; it does not claim that nothing was logged.
        if (logged.Length > 0) Assert.Contains(_w.Logged.Messages(Grainory.Engine.Logging.LogLevel.Error), m => m.Contains("ITEM_SAVE.json") && m.Contains(logged));
    }

    [Fact]
    public void A_file_an_earlier_version_wrote_reads_whole()
    {
        // Ink 3 comes before ink 0 here, so records have to be matched by id and not by position.
        var records = new List<ItemProgress> { new() { configId = 3, currentValue = 1 }, new() { configId = 0, currentValue = 1, isUsed = true } };
        File.WriteAllText(Path.Combine(Data, "ITEM_SAVE.json"), DataReader.ToJson(records, ShopSaveFiles.ItemListName));
        AddShop();
        Assert.True(Owned(3));
        Assert.False(File.Exists(Path.Combine(Data, "ITEM_SAVE.json.bad")));
    }

    [Fact]
    public void Each_damaged_item_file_keeps_its_own_copy()
    {
        File.WriteAllText(Path.Combine(Data, "ITEM_SAVE.json"), "first damage");
        AddShop();
        _w.Restart(TimeSpan.Zero);
        File.WriteAllText(Path.Combine(Data, "ITEM_SAVE.json"), "second damage");
        AddShop();
        Assert.Equal("first damage", File.ReadAllText(Path.Combine(Data, "ITEM_SAVE.json.bad")));
        // The second copy takes a numbered name, so the first one is not overwritten.
        Assert.Equal("second damage", File.ReadAllText(Path.Combine(Data, "ITEM_SAVE.json.bad-2")));
    }

    /// <summary>
    /// The check tries growing values of x and names one that goes below zero: 500 - 100*x is 0 at
    /// x = 5, which is allowed, and -100 at x = 6. Division by zero and unknown names count as not
    /// computing. A null problem marks a valid formula.
    /// </summary>
    [Theory]
    [InlineData("150*x + 150", null)]
    [InlineData("-500", "is -500 for x = 0")]
    [InlineData("500 - 100*x", "is -100 for x = 6")]
    [InlineData("150*x +", "does not compute")]
    [InlineData("x / 0", "does not compute")]
    [InlineData("cost", "does not compute")]
    public void A_price_formula_must_compute_to_a_number_of_0_or_more_and_the_error_names_the_file_and_the_page(string equation, string? problem)
    {
        var page = InkPage();
        page.payment!.equation = equation;
        var asset = _w.Engine.Assets.Create<ShopStructureScriptable>("test/broken-prices", a => a.shopStructure = TwoPages(page));
        var check = Record.Exception(() => ShopContentCheck.Validate(asset));
        if (problem is null)
        {
            Assert.Null(check);
            return;
        }
        var error = Assert.IsType<AssetLoadException>(check);
        Assert.Contains("test/broken-prices", error.Message);
        Assert.Contains("page 'Page0'", error.Message);
        Assert.Contains("payment.equation", error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void A_shop_whose_price_pays_the_player_stays_closed_and_is_among_the_content_faults()
    {
        var page = InkPage();
        page.payment!.equation = "-500";
        ShopFixture.AddShop(_w.Engine, structure: TwoPages(page));
        // The bad price does not surface as an exception here: the shop stays uninitialised and
        // the problem is listed among the asset faults.
        Assert.False(ShopFacade.IsInit);
        Assert.Contains(_w.Engine.Assets.Faults, f => f.Contains("payment.equation") && f.Contains("is -500"));
    }

    [Fact]
    public void A_shop_structure_without_categories_is_a_content_error_not_a_crash()
    {
        var asset = _w.Engine.Assets.Create<ShopStructureScriptable>("test/no-categories", a => a.shopStructure = new ShopStructure { categories = null! });
        // IsType wants this exact type, so a null reference error from the missing list would fail
        // the test.
        var error = Assert.IsType<AssetLoadException>(Record.Exception(() => ShopContentCheck.Validate(asset)));
        Assert.Contains("categories", error.Message);
    }

    /// <summary>
    /// Subtracting -500 would raise the balance, and NaN makes every comparison false, so a plain
    /// "cost &gt; balance" test would not stop it.
    /// </summary>
    [Theory]
    [InlineData(-500d)]
    [InlineData(double.NaN)]
    [InlineData(double.NegativeInfinity)]
    public void A_payment_never_adds_coins(double cost)
    {
        Coins = 1000;
        AddShop();
        Assert.False(ShopManager.Instance!.Pay(PaymentType.Coin, cost));
        Assert.Equal(1000, Coins);
    }

    [Fact]
    public void A_coin_reward_at_the_top_of_the_balance_stops_there()
    {
        // Adding 100 at ten below the limit would overflow an int to a negative number; the
        // balance must stop at int.MaxValue instead. A negative reward is refused and changes
        // nothing.
        Coins = int.MaxValue - 10;
        AddShop();
        Assert.True(ShopManager.Instance!.Reward(RewardType.Coin, 100));
        Assert.Equal(int.MaxValue, Coins);
        Assert.False(ShopManager.Instance.Reward(RewardType.Coin, -100));
        Assert.Equal(int.MaxValue, Coins);
    }

    /// <summary>
    /// 1e999 is too large for a double and overflows to infinity. The row with amount 0 and isUsed
    /// true shows that an ink that is not owned cannot be worn, and the last row is the valid case
    /// for comparison.
    /// </summary>
    public static TheoryData<string, int[], int?> OutOfRangeProgress() => new()
    {
        // the record of ink 3, the inks owned, the ink worn (null: the first)
        { "{\"configId\": 3, \"currentValue\": NaN, \"isUsed\": false}", [0], null },
        { "{\"configId\": 3, \"currentValue\": \"Infinity\", \"isUsed\": false}", [0], null },
        { "{\"configId\": 3, \"currentValue\": 1e999, \"isUsed\": false}", [0], null },
        { "{\"configId\": 3, \"currentValue\": -4, \"isUsed\": false}", [0], null },
        { "{\"configId\": 3, \"currentValue\": 0, \"isUsed\": true}", [0], null },
        { "{\"configId\": 3, \"currentValue\": 1, \"isUsed\": true}", [0, 3], 3 },
    };

    [Theory]
    [MemberData(nameof(OutOfRangeProgress))]
    public void Saved_progress_out_of_range_is_brought_back_and_never_written_as_nan(string record, int[] owned, int? worn)
    {
        File.WriteAllText(Path.Combine(Data, "ITEM_SAVE.json"), "{\"itemProgresses\":[" + record + "]}");
        AddShop();
        Assert.Equal(owned, ShopFacade.GetItems(0).Where(i => i.IsMaxedOut).Select(i => i.Id));
        Assert.Equal(worn ?? 0, ShopFacade.GetSelectedItem(0)!.Id);
        // Forces a write, so the checks below look at what the shop itself saves and not at the
        // planted text.
        ShopFacade.SaveProgression();
        Assert.DoesNotContain("NaN", File.ReadAllText(Path.Combine(Data, "ITEM_SAVE.json")));
        Assert.DoesNotContain("Infinity", File.ReadAllText(Path.Combine(Data, "ITEM_SAVE.json")));
    }
}
