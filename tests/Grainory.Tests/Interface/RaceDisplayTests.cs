/*
 * Checks how UIRaceProgressionManager places its markers and how FlagsSO looks up a flag. Race
 * builds a manager with a straight track and any number of racers and markers, and the tests then
 * call its handlers directly. Progress travels through shared value objects: OnUpdate reads the
 * fractions, moves the markers and writes limited fractions back, while OnGameManagerStarted sets
 * the list and the visible markers up for a new race.
 */
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Engine.Time;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Grainory.Tests.Interface;

/// <summary>The race display's markers along the track and the flag table.</summary>
public sealed class RaceDisplayTests : IDisposable
{
    private readonly GameEngine _engine = new(new EngineOptions { Clock = new ManualClock() }) { RethrowHookErrors = true };

    public void Dispose() => _engine.Dispose();

    private UIRaceProgressionManager Race(int racers, int markers) => _engine.Batch(() =>
    {
        var o = new SceneObject(_engine, "Race");
        var race = o.AddComponent<UIRaceProgressionManager>();
        race.refPos0 = new SceneObject(_engine, "Start", o.Transform).Transform;
        race.refPos1 = new SceneObject(_engine, "Finish", o.Transform).Transform;
        // The start stays at the local origin, so a fraction f stands at x = 400 * f; 0.25 gives
        // 100.
        race.refPos1.LocalPosition = new Vector3(400, 0, 0);
        race.totalOpponentRacerCount = new GlobalInt { value = racers };
        race._progressionPourcentPlayer = new GlobalFloat();
        // Starts empty: one test fills it by hand, the other expects OnGameManagerStarted to size
        // it.
        race._progressionPourcentChallengers = new GlobalListFloat { value = [] };
        race._progressionPlayer = new SceneObject(_engine, "Player", o.Transform).AddComponent<UIRaceProgression>();
        // The marker count is separate from the racer count so that a test can make them disagree.
        for (var i = 0; i < markers; i++)
            race._progressionChallengers.Add(new SceneObject(_engine, $"Racer {i}", o.Transform).AddComponent<UIRaceProgression>());
        return race;
    });

    [Fact]
    public void Markers_stand_at_their_fractions_of_the_track_and_a_fraction_past_the_finish_is_written_back_as_one()
    {
        var race = Race(racers: 3, markers: 3);
        _engine.Step(1 / 60f);
        race._progressionPourcentChallengers!.value = [0.25f, 1.4f, 0.5f];
        race._progressionPourcentPlayer!.value = 2f;
        race.OnUpdate(true);
        // The 1.4 is limited to 1 before placing, hence 400 and not 560; the player's 2 is treated
        // the same way.
        Assert.Equal([100f, 400f, 200f], race._progressionChallengers.Select(m => m.Transform.LocalPosition.X));
        Assert.Equal([0.25f, 1f, 0.5f], race._progressionPourcentChallengers.value);
        Assert.Equal(1f, race._progressionPourcentPlayer.value);
        Assert.Equal(400f, race._progressionPlayer!.Transform.LocalPosition.X);
    }

    [Theory]
    [InlineData(2, 4, 2)]
    [InlineData(6, 4, 4)] // more racers than markers: only the markers there are
    public void A_new_race_shows_as_many_markers_as_racers_at_the_start(int racers, int markers, int shown)
    {
        var race = Race(racers, markers);
        _engine.Step(1 / 60f);
        race.OnGameManagerStarted();
        // The number shown is the smaller of the two counts, and the fraction list must have that
        // same length.
        Assert.Equal(shown, race._progressionChallengers.Count(m => m.SceneObject.ActiveSelf));
        Assert.Equal(shown, race._progressionPourcentChallengers!.value.Count);
        Assert.All(race._progressionChallengers.Where(m => m.SceneObject.ActiveSelf), m => Assert.Equal(0f, m.Transform.LocalPosition.X));
        // Nothing is asserted after this call; it must simply not throw when the fraction list is
        // shorter than the marker list, as with 2 racers and 4 markers.
        race.OnUpdate(true);
    }

    [Fact]
    public void The_flag_table_finds_a_flag_for_any_code_and_none_when_it_is_empty()
    {
        var flags = new FlagsSO { stringList = ["flag-us", "flag-fr"], countries = ["us", "fr"] };
        Assert.Equal("flag-fr", flags.GetFlagFromCountry("fr"));
        // An unknown code still yields some flag from the table, and the test leaves open which
        // one; only an empty table gives null.
        Assert.Contains(flags.GetFlagFromCountry("zz"), flags.stringList);
        Assert.Null(new FlagsSO().GetFlagFromCountry("us"));
    }
}
