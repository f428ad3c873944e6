using Tavelo.Internal;
using Tavelo.Grainory;

namespace Grainory.Tests.Levels;

/// <summary>
/// Levels played one after another in one process, each in an engine of its own, as the suite and the bench play
/// them: nothing one engine leaves in static state may change how a level plays in the next.
/// </summary>
public class LevelsInOneProcessTests
{
    /// <summary>
    /// Level 46 played alone, then level 45 and level 46 again, each on a fresh data folder: the second play of 46 wins
    /// in the same time with every grain where the first put it, frame after frame.
    /// </summary>
    [Fact]
    public void A_level_played_after_another_plays_as_it_does_alone()
    {
        var alone = Play(46);
        var before = Play(45);
        var after = Play(46);

        Assert.True(before.Outcome.Won, $"level 45: {before.Outcome}");
        Assert.True(alone.Outcome.Won, $"level 46 alone: {alone.Outcome}");
        Assert.Equal(alone, after);
    }

    /// <summary>
    /// An interstitial stops the game's time, and the level controller (which the spawners ask) knows it while it lasts,
    /// in every engine of the process, not only in the first that played a level: level 11 is started in two engines,
    /// one after the other, and each asks for an advert as a portion change does.
    /// </summary>
    [Fact]
    public void The_level_controller_follows_an_advert_in_every_engine()
    {
        for (var engine = 1; engine <= 2; engine++)
        {
            using var play = new LevelPlay(11);
            var heard = new List<(bool Showing, bool ControllerKnows)>();
            QvKettra.Run.ShowingAdsChanged += showing => heard.Add((showing, GameManager.isShowingAds));

            QvKettra.ShowInterstitial(null, true, "FS_transition");
            play.Run.StepUntil(() => play.Engine.Time.TimeScale == 1f && heard.Count >= 2, 5f);

            Assert.Equal([(true, true), (false, false)], heard);
            Assert.False(GameManager.isShowingAds, $"engine {engine}: the advert is over and the controller still waits for it");
        }
    }

    private readonly record struct Trace(LevelOutcome Outcome, ulong Grains);

    // The outcome and a hash of every live grain's position at every frame (their exact bits).
    private static Trace Play(int number)
    {
        using var play = new LevelPlay(number);
        play.Run.Replay(play.Solution);
        var hash = 14695981039346656037UL;
        var outcome = play.Run.Run(play.Solution.Seconds, _ =>
        {
            foreach (var grain in QvPoolManager.instance?.ActiveGrains ?? [])
            {
                hash = (hash ^ BitConverter.SingleToUInt32Bits(grain.Transform.Position.X)) * 1099511628211UL;
                hash = (hash ^ BitConverter.SingleToUInt32Bits(grain.Transform.Position.Y)) * 1099511628211UL;
            }
        });
        return new Trace(outcome, hash);
    }
}
