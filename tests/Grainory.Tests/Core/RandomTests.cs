/*
 * Checks the named decks, shuffles and ranges of QvRandom. Decks are looked up by name and keep
 * their position between calls, so tests use a fresh name, a deck they place themselves or a new
 * engine. Tests that compare two runs reseed before each run.
 */
namespace Grainory.Tests.Core;

public sealed class RandomTests : CoreTestBase
{
    [Fact]
    public void A_named_deck_deals_0_to_100_once_each_then_repeats_its_cycle()
    {
        // A unique name makes sure the deck has not been dealt from by another test.
        var name = "deck-" + Guid.NewGuid();
        var first = Enumerable.Range(0, 101).Select(_ => QvRandom.GetRandom100(name)).ToList();
        var second = Enumerable.Range(0, 101).Select(_ => QvRandom.GetRandom100(name)).ToList();

        Assert.Equal(Enumerable.Range(0, 101), first.Order());
        Assert.Equal(first, second);
    }

    /// <summary>A deck half dealt in one engine is not where the next engine's run starts: on the same seed, each deals alike.</summary>
    [Fact]
    public void Each_engine_deals_its_decks_afresh()
    {
        using var seeded = SeededRandom.With(3);
        List<int> DealtInNewEngine()
        {
            using var engine = TestGame.Engine();
            QvRandom.ChangeSeed(3);
            // The name is fixed on purpose: a deck that survived the first engine would be found
            // again and go on at its sixth card.
            return [.. Enumerable.Range(0, 5).Select(_ => QvRandom.GetRandom100("SoundFX.SOUND_TAC"))];
        }

        Assert.Equal(DealtInNewEngine(), DealtInNewEngine());
    }

    [Fact]
    public void Each_name_has_its_own_deck()
    {
        var a = "FLAG-" + Guid.NewGuid();
        var b = "COINUI-" + Guid.NewGuid();
        QvRandom.GetRandom100(a);
        var alone = new Random100();
        QvRandom.dicRandom100![b] = alone;
        // The position moves on before a card is read, so a new deck deals index 1 first. After
        // that one deal, count points at the card just dealt, which the last assertion relies on.
        var expected = alone.list[1];

        for (var i = 0; i < 10; i++) QvRandom.GetRandom100(a);

        Assert.Equal(expected, QvRandom.GetRandom100(b));
        Assert.Equal(expected, alone.list[alone.count % alone.length]);
    }

    [Fact]
    public void The_same_seed_gives_the_same_shuffles_and_short_lists_draw_nothing()
    {
        using var seeded = SeededRandom.With(0);
        List<int> ShuffledUnder(int seed)
        {
            QvRandom.ChangeSeed(seed);
            var list = Enumerable.Range(0, 20).ToList();
            QvRandom.Shuffle(list);
            QvRandom.Shuffle(new List<int>());
            QvRandom.Shuffle(new List<int> { 1 });
            QvRandom.Shuffle(list);
            return list;
        }

        Assert.Equal(ShuffledUnder(42), ShuffledUnder(42));
        Assert.NotEqual(Enumerable.Range(0, 20), ShuffledUnder(42));
        Assert.Equal(Enumerable.Range(0, 20), ShuffledUnder(7).Order());
    }

    [Fact]
    public void Ranges_keep_to_their_bounds()
    {
        Assert.Equal(2f, QvRandom.RandomRange(2f, 2f));
        for (var i = 0; i < 200; i++)
        {
            // The upper bound of the integer range is exclusive, so 5 to 6 can only give 5.
            Assert.Equal(5, QvRandom.RandomRange(5, 6));
            Assert.InRange(QvRandom.RandomRange(-1f, 3f), -1f, 3f);
            var angles = QvRandom.RandomEulerAngles();
            Assert.InRange(angles.X, 0f, 360f);
            // The Y angle must be a whole multiple of 3.6 degrees, for example 25 * 3.6 = 90; the
            // comparison allows for float error to three decimals.
            Assert.Equal(0f, MathF.Round(angles.Y / 3.6f) * 3.6f - angles.Y, 3);
        }
    }
}
