/*
 * Checks how the table of feature flags gets its values from defaults, shipped assets and remote
 * tuning. Most tests set a remote text, run the cohort update and read the table, while others
 * start without a table or without its record holders. Flags are largely reached by name through
 * reflection and FlagSlot, and compared as JSON so that lists match by content. The update must
 * follow any change to tuning or settings, because that is when the table takes them in.
 */
using System.Text.Json;
using Tavelo.Internal;

namespace Grainory.Tests.Glue;

public sealed class FlagTableTests : GlueWorld
{
    /// <summary>
    /// Flags that the remote record does not carry. The list is checked against FlagSlot in the
    /// copy test, so a flag that becomes remote or asset-only has to be changed here too.
    /// </summary>
    private static readonly string[] AssetOnly = ["SKIN_DEFAULT", "STARS", "UI_STEP_TO_UNLOCK"];

    /// <summary>
    /// The name must match a public property of type bool; any other name ends in an exception
    /// rather than a false.
    /// </summary>
    private static bool BoolFlag(ABTestHandlerSO t, string name) =>
        (bool)typeof(ABTestHandlerSO).GetProperty(name)!.GetValue(t)!;

    /// <summary>The A/B record's fields that the table also shows under the same name, with their values in both.</summary>
    private static List<(string Name, object? Record, object? Table)> SameNamed(ABTestList record, ABTestHandlerSO table) =>
        [.. typeof(ABTestList).GetFields()
            .Where(f => !f.IsLiteral && !f.IsStatic)
            .Select(f => (f, p: typeof(ABTestHandlerSO).GetProperty(f.Name)))
            .Where(x => x.p is not null && x.p.PropertyType == x.f.FieldType)
            .Select(x => (x.f.Name, x.f.GetValue(record), x.p!.GetValue(table)))];

    [Fact]
    public void No_remote_tuning_gives_exactly_the_default_flag_set()
    {
        var handler = UpdateCohort();
        var t = Table;
        var record = new ABTestList();
        // Every value the record names is the record's default (a missing text reads as empty) ...
        var named = SameNamed(record, t);
        // The pairs are found by matching names and types, so a renaming could leave few or none
        // and the loop would pass without checking much. The minimum count guards against that.
        Assert.True(named.Count > 50, $"{named.Count} values named by both");
        foreach (var (name, inRecord, inTable) in named)
            Assert.True(JsonSerializer.Serialize(inRecord ?? (inTable is string ? "" : null)) == JsonSerializer.Serialize(inTable), $"{name}: {JsonSerializer.Serialize(inTable)}, the record says {JsonSerializer.Serialize(inRecord)}");
        // ... and every other switch of the table is off, but for those only its assets set.
        foreach (var (name, asset) in t.FlagAssets())
        {
            // Skipped are assets that are not switches, the asset-only flags, and flags already
            // compared with the record above.
            if (asset is not GlobalBool || AssetOnly.Contains(name) || named.Any(n => n.Name == name)) continue;
            Assert.False(BoolFlag(t, name), name);
        }
        Assert.True(t.NO_BANNER);
        Assert.False(t.soundOnByDefault.SOUND_ON_BY_DEFAULT);
        Assert.Equal(ABTestHandlerSO.ProgressionBarNothing, Menu.PROGRESSION_BAR_TYPE);
        Assert.Equal([record.LEVEL_LIST_NAME!], Lists.Registered);
        Assert.Equal(record._name, Holder.abTestName!._name);
        Assert.True(Holder.autoQualitySettings!.AUTO_QUALITY_ANDROID);
        Assert.False(Holder.remoteLevelSettings!.ACTIVATED);
        Assert.True(ABTestHandlerInterface.isInit);
        Assert.Same(handler, ABTestHandler.instance);
    }

    private static string Json(ABTestHandlerSO t, FlagSlot slot) =>
        JsonSerializer.Serialize(typeof(ABTestHandlerSO).GetProperty(slot.Name)!.GetValue(t));

    [Fact]
    public void Without_a_table_each_flag_reads_as_a_table_left_unwired_starts()
    {
        // This has to come first: the test needs a state where no table exists yet, and the
        // fallback is fetched before a real one takes its place.
        Assert.Null(ABTestHandlerSO.instance);
        var defaults = ABTestHandlerSO.Current;
        Assert.Same(defaults, ABTestHandlerSO.Current);
        Assert.True(defaults.NUMBER_OF_MOVE && defaults.SHOP && defaults.SHOW_LEADERBOARD && defaults.PROGRESSION_SKIN_END);
        Assert.True(defaults.GRAIN_SOLVER && defaults.CIRCLE_COLLIDER_PARTICLES);
        Assert.False(defaults.SAGA_MAP || defaults.STARS || defaults.SKINS_IN_LEVELS);
        Assert.Equal("LEVEL_LIST_TR_7", defaults.LEVEL_LIST_NAME);
        Assert.Equal([2, 2, 3, 3, 4], defaults.CUSTOM_MAX_ENEMY_OTHER_PORTIONS);
        Assert.True(defaults.NO_BANNER && defaults.REVIVE_AT_GAME_OVER);

        var unwired = new ABTestHandlerSO();
        // INIT makes the new table the current one in place of the fallback, so both can then be
        // compared flag by flag.
        unwired.INIT();
        Assert.Same(unwired, ABTestHandlerSO.Current);
        foreach (var slot in FlagSlot.All)
            Assert.True(Json(defaults, slot) == Json(unwired, slot), $"{slot.Name}: {Json(unwired, slot)} in a new table, {Json(defaults, slot)} without one");
        foreach (var (name, asset) in unwired.FlagAssets())
            Assert.Equal(ABTestHandlerSO.FlagFolder + name, asset!.Name);
    }

    [Fact]
    public void The_cohort_update_copies_every_flag_the_record_carries_and_no_other()
    {
        var t = Table;
        var remote = FlagSlot.All.Where(s => s.IsRemote).ToList();
        var assetOnly = FlagSlot.All.Where(s => !s.IsRemote).Select(s => s.Name).ToList();
        // Each value differs from its default, so a flag the update misses shows up: false becomes
        // true and 2 becomes 9. A type without a case here throws, which forces this function to
        // be extended when flags of a new type appear.
        Assert.Equal(AssetOnly.Order(), assetOnly.Order());
        // Every flag the record carries, set to other than its default.
        static object Other(object? d) => d switch
        {
            bool b => !b,
            int i => i + 7,
            string => "OTHER",
            List<int> => new[] { 9, 8 },
            _ => throw new InvalidOperationException($"no other value for {d}"),
        };
        var items = string.Join(", ", remote.Select(s => $"\"{s.Name}\": {JsonSerializer.Serialize(Other(s.Default))}"));
        RemoteTuning($$"""{ "items": { "ABTestList": { "_name": "ALL", {{items}} } } }""");
        // Taken before the update, so the last check shows that flags outside the record are left
        // untouched even when all the others change.
        var before = AssetOnlyValues(t);
        UpdateCohort();
        foreach (var slot in remote)
            Assert.True(JsonSerializer.Serialize(Other(slot.Default)) == Json(t, slot), $"{slot.Name}: {Json(t, slot)}");
        Assert.Equal(before, AssetOnlyValues(t));
    }

    [Fact]
    public void A_remote_file_changes_flags_without_code()
    {
        // This text mixes the kinds of value a tuning file can hold. A null list arrives as an
        // empty one, numberOfMoveAtStart lands in a static member, PROGRESS_BAR selects the menu's
        // bar type, and SHOW_BANNER_ANDROID is stored inverted as NO_BANNER.
        RemoteTuning("""
            { "cohort": "BIG_GLASS", "items": {
              "ABTestList": { "_name": "BIG_GLASS", "SAND_BIG_IN_GLASS": true, "NUMBER_OF_MOVE": false, "INK": true,
                              "LEVEL_LIST_NAME": "LEVEL_LIST_TR_9", "NO_FS_LVL_BEFORE_NUM": 6, "PROGRESS_BAR": true,
                              "HARDER_LEVELS": null, "numberOfMoveAtStart": 8 },
              "ShowBannerLogic": { "SHOW_BANNER_ANDROID": true } } }
            """);
        UpdateCohort();
        var t = Table;
        Assert.True(t.SAND_BIG_IN_GLASS);
        Assert.False(t.NUMBER_OF_MOVE);
        Assert.True(t.INK);
        Assert.Equal("LEVEL_LIST_TR_9", t.LEVEL_LIST_NAME);
        Assert.Equal(6, t.NO_FS_LVL_BEFORE_NUM);
        Assert.Equal(8, ABTestHandlerSO.numberOfMoveAtStart);
        Assert.Empty(t.HARDER_LEVELS);
        Assert.False(t.NO_BANNER);
        Assert.Equal(ABTestHandlerSO.ProgressionBarBar, Menu.PROGRESSION_BAR_TYPE);
        Assert.Equal(["LEVEL_LIST_TR_9"], Lists.Registered);
        Assert.Equal("BIG_GLASS", Holder.abTestName!._name);
    }

    /// <summary>
    /// Two cohort names are special in themselves, while the China edition does the same to a
    /// cohort of any name. The table then ignores the remote values, but the cohort's name is still
    /// recorded.
    /// </summary>
    [Theory]
    [InlineData("OFFSET_FINGER", false)]
    [InlineData("OFFSETFINGER", false)]
    [InlineData("ANY", true)]
    public void Special_cohorts_play_the_default_table_but_keep_their_name(string cohort, bool china)
    {
        KitSettings = KitSettings with { ChinaEdition = china };
        RemoteTuning($$"""
            { "cohort": "{{cohort}}", "items": { "ABTestList": { "_name": "{{cohort}}", "NO_ADS": true, "TUTO_IN_GAME": true } } }
            """);
        UpdateCohort();
        Assert.False(Table.NO_ADS);
        Assert.False(Table.TUTO_IN_GAME);
        Assert.Equal(cohort, Holder.abTestName!._name);
        // The record itself keeps the remote value; only the copy into the table is held back.
        Assert.True(Table.QvABTests!.ABTestList.NO_ADS);
    }

    /// <summary>
    /// The first number is the first level and the second the frequency; a third is ignored. With
    /// fewer than two numbers, or none at all, the booster is off and both values read -1.
    /// </summary>
    [Theory]
    [InlineData("[3, 4, 9]", true, 3, 4)]
    [InlineData("[3]", false, -1, -1)]
    [InlineData("[]", false, -1, -1)]
    [InlineData("null", false, -1, -1)]
    public void Pre_level_booster_follows_its_frequency_list(string list, bool on, int first, int frequency)
    {
        RemoteTuning($$"""{ "items": { "ABTestList": { "PRE_LEVEL_BOOSTER_FREQ": {{list}} } } }""");
        UpdateCohort();
        Assert.Equal(on, Table.PRE_LEVEL_BOOSTER);
        Assert.Equal(first, Table.PRE_LEVEL_BOOSTER_FIRST_LEVEL);
        Assert.Equal(frequency, Table.PRE_LEVEL_BOOSTER_FREQUENCY);
    }

    /// <summary>
    /// The button is on only when both inputs are off. One input is set on the table directly and
    /// the other comes from the remote text.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(true, true, false)]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    public void Claim_wheel_button_follows_x5_coins_and_no_multiplier(bool x5, bool noMult, bool expected)
    {
        RemoteTuning($$"""{ "items": { "ABTestList": { "NO_RV_MULT": {{(noMult ? "true" : "false")}} } } }""");
        // Set before the update, which works out the button's value from it.
        Table.X5_COIN_RV = x5;
        UpdateCohort();
        Assert.Equal(expected, Table.USE_CLAIM_WHEEL_BUTTON_MINI_GAME!.value);
        Assert.False(Table.USE_GRID_STEP_FOR_BONUS!.value);
    }

    /// <summary>
    /// An empty text and a null must both lead to the fallback, so that there is still one list
    /// registered to play.
    /// </summary>
    [Theory]
    [InlineData("\"\"")]
    [InlineData("null")]
    public void An_empty_level_list_name_registers_the_fallback_list(string name)
    {
        RemoteTuning($$"""{ "items": { "ABTestList": { "LEVEL_LIST_NAME": {{name}} } } }""");
        UpdateCohort();
        Assert.Equal([ABTestHandler.FallbackLevelList], Lists.Registered);
    }

    [Fact]
    public void Asset_only_flags_and_the_first_run_sound_choice_come_from_the_shipped_assets()
    {
        var t = Table;
        // The shipped asset starts with the sound on. The update later switches this to false
        // although the text does not mention it, while the asset-only flags keep their values.
        Assert.True(t.SOUND_ON_BY_DEFAULT);
        var before = AssetOnlyValues(t);
        RemoteTuning("""{ "items": { "ABTestList": { "GLASS_SMALL": true } } }""");
        UpdateCohort();
        Assert.Equal(before, AssetOnlyValues(t));
        Assert.False(t.SOUND_ON_BY_DEFAULT);
    }

    private static bool[] AssetOnlyValues(ABTestHandlerSO t) => [.. AssetOnly.Select(n => BoolFlag(t, n))];

    [Fact]
    public void The_cohort_update_stores_values_without_running_setters_and_raises_its_channel()
    {
        var t = Table;
        // This switch hangs on INK's list, so it would show if the new value were passed on. INK
        // turns true and the linked one stays false, which means the update wrote the value alone.
        var linked = new GlobalBool();
        t.m_INK!.useList = true;
        t.m_INK.list.Add(linked);
        var raised = 0;
        // The listener has to be in place before the update for the single raise to be counted.
        var listener = Spawn<QvGameEventListener>(l => { l.soGameEvent = t.OnABTestInitialized; l.response!.AddListener(() => raised++); });
        RemoteTuning("""{ "items": { "ABTestList": { "INK": true } } }""");
        UpdateCohort();
        Assert.True(t.INK);
        Assert.False(linked.value);
        Assert.Equal(1, raised);
        Assert.NotNull(listener);
    }

    [Fact]
    public void Outside_developer_mode_the_creative_test_overrides_are_ignored()
    {
        var running = Engine.Assets.Create<GlobalBool>("NEW_GOAL_SHAPES");
        Table.QvABTests!.RunningABTests = [running];
        // Both stored keys ask for the override, the general one and the one for this flag, yet
        // the flag must stay false outside developer mode.
        Engine.Store.SetInt(ABTestHandlerInterface.CreativeTestAppKey, 1);
        Engine.Store.SetInt(QvABTests.CreativeTestAppPrefix + "NEW_GOAL_SHAPES", 1);
        UpdateCohort();
        Assert.False(running.value);
    }

    [Fact]
    public void Unwired_record_holders_are_reported_and_the_flags_still_fill()
    {
        // Two holders are removed, hence exactly two errors below. The update carries on past
        // them: INK is still filled and the default level list still registered.
        Table.GlobalVariables = null;
        Table.menuManagerSettings = null;
        RemoteTuning("""{ "items": { "ABTestList": { "INK": true } } }""");
        UpdateCohort();
        Assert.True(Table.INK);
        Assert.Equal(2, Errors.Count(e => e.Contains("its remote records are not kept")));
        Assert.Equal(["LEVEL_LIST_TR_7"], Lists.Registered);
    }
}
