/*
 * Tests the nickname lists and two stored values, the cumulated score and the win/loss value,
 * against the store of a ShopWorld. Nickname, CumulatedScore and WinLoseRatioManager are reached
 * through static members, so a test first sets up the state it relies on. The manager is made
 * through the engine's assets, which also runs its first start.
 */
using Grainory.Tests.Shop;
using Orvane.Data.BinaryPrefs;
using Orvane.Pattern.Random;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Grainory.Tests.Leaderboard;

public sealed class NicknameTests : IDisposable
{
    private readonly ShopWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The saved names go in through the init callbacks, since the manager that Create returns has
    /// its nickname list built already.
    /// </summary>
    private NicknameManager Manager(params string[] saved) => _world.Engine.Assets.Create<NicknameManager>("test/nicknames",
        m => m.pseudoPool = _world.Engine.Assets.Create<PseudoPool>("test/pool", p => p._strings_saved = [.. saved]));

    [Fact]
    public void The_first_start_builds_a_seeded_list_of_every_default_name_twice_and_enriches_the_pool_once()
    {
        using var seeded = SeededRandom.With(7);
        var manager = Manager("A1", "B2", "C3", "D4", "E5", "F6", "G7", "H8", "I9", "J10");
        var list = manager.nicknames!.value;
        Assert.Equal(320, list.Count);
        // Sorting both sides shows that each half is a reordering of the 160 default names,
        // repeats included; the next check shows that the halves are shuffled differently.
        Assert.Equal(Nickname.customs1.Order(), list.Take(160).Order());
        Assert.Equal(Nickname.customs1.Order(), list.Skip(160).Order());
        Assert.NotEqual(list.Take(160), list.Skip(160));
        // 324 is the 320 names of the list and four short ones. The ten saved names have two or
        // three characters, so at most four of them are still in the pool.
        Assert.Equal(324, manager.pseudoPool!._strings.Count);
        Assert.Equal(4, manager.pseudoPool._strings.Count(n => n.Length <= 3));
        Assert.False(_world.Engine.Store.GetBool(NicknameManager.FirstTimeKey, true));

        // Going back to the same seed must give the same list from the same saved names, even with
        // a manager made outside the engine's assets.
        QvRandom.ChangeSeed(7);
        var again = new NicknameManager { pseudoPool = new PseudoPool { _strings_saved = [.. manager.pseudoPool._strings_saved] } };
        again.InitListAllNicknames();
        Assert.Equal(list, again.nicknames!.value);

        // ToList takes a copy, as INIT could otherwise change both sides of the comparison. With
        // the first-time key now false, INIT leaves the list alone.
        var before = manager.nicknames.value.ToList();
        manager.INIT();
        Assert.Equal(before, manager.nicknames.value);
    }

    [Fact]
    public void Names_come_in_rotation_and_an_empty_list_falls_back_to_the_default_names()
    {
        Nickname.nicknames = new GlobalListString { value = ["Ann", "Bob"] };
        Assert.Equal(["Ann", "Bob", "Ann"], new[] { Nickname.GetRandomName(), Nickname.GetRandomName(), Nickname.GetRandomName() });

        Nickname.nicknames = new GlobalListString();
        Assert.Equal(Nickname.customs1[0], Nickname.GetRandomName());
        Assert.Equal(Nickname.customs1[1], Nickname.GetRandomName());

        // The languages share one counter: from 0 the Japanese draw takes entry 0, and the Korean
        // draw that follows takes entry 1.
        Nickname.randomCount = 0;
        Assert.Equal(Nickname.customs1Japanese[0], Nickname.GetRandomJapaneseName());
        Assert.Equal(Nickname.customsKOREAN[1], Nickname.GetRandomKoreanName());
        Assert.Equal((50, 101, 127, 160, 158), (Nickname.customs1Japanese.Count, Nickname.customs1Chinese.Count, Nickname.customsKOREAN.Count,
            Nickname.customs1.Count, Nickname.customs1.Distinct().Count()));
        Assert.Equal(32, Nickname.customs1Chinese.Distinct().Count());
    }

    [Fact]
    public void The_cumulated_score_starts_at_zero_and_survives_a_restart_in_the_binary_store()
    {
        BinaryPrefs.RunOnStart();
        Assert.Equal(0, CumulatedScore.Get());
        CumulatedScore.Add(0);
        CumulatedScore.Add(25);
        _world.Restart();
        Assert.Equal(25, CumulatedScore.value);
        Assert.True(File.Exists(Path.Combine(_world.Data, CumulatedScore.BinaryPrefs_CumulatedScore + ".orvanesave")));
        new CumulatedScore().DOReset();
        Assert.Equal(0, CumulatedScore.cumulatedScore);
    }

    /// <summary>
    /// The step depends on the value: a win adds 2 from 0 or -1 but 1 from 3, and a loss takes 3
    /// from 2 but 1 from 1. The bounds are -5 and 5.
    /// </summary>
    [Theory]
    [InlineData(0, true, 2)]
    [InlineData(2, false, -1)]
    [InlineData(5, true, 5)]
    [InlineData(-5, false, -5)]
    [InlineData(1, false, 0)]
    [InlineData(-1, true, 1)]
    [InlineData(3, true, 4)]
    public void The_win_lose_value_moves_and_stays_within_its_bounds(int start, bool win, int after)
    {
        var ratio = _world.Engine.Assets.Create<GlobalPrefsInt>("WinLoseRatio");
        var manager = new Grainory.Engine.Scenes.SceneObject(_world.Engine, "Ratio").AddComponent<WinLoseRatioManager>();
        manager.winLoseRatioSO = ratio;
        WinLoseRatioManager.SetRatio(start);
        manager.OnSuccess(4, win, 0);
        Assert.Equal(after, WinLoseRatioManager.GetRatio());
    }
}
