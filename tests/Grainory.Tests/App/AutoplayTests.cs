/*
 * Plays the shipped levels inside the test process with autoplay on, stepping the engine by hand
 * until as many levels have been played as are shipped or the time budget runs out. The order, the
 * wins and the absence of JSON files in the data folder are checked only after the quit, so a save
 * written while quitting would show too.
 */
using Grainory.App;
using Grainory.Tests.Levels;
using Tavelo.Grainory;

namespace Grainory.Tests.App;

public class AutoplayTests
{
    [Fact]
    public void Autoplay_plays_and_wins_every_shipped_level_in_order_through_the_game_and_leaves_the_save_alone()
    {
        var data = Directory.CreateTempSubdirectory("grainory-autoplay-").FullName;
        try
        {
            var options = AppOptions.Parse(["--autoplay"], out _)!;
            using var engine = TestGame.AppEngine(data, "--autoplay");
            GameComposition.Compose(engine, options);
            Assert.True(GameComposition.Start(engine, options));
            var run = engine.FindFirst<AutoplayDirector>()!.run!;
            var names = ShippedLevels.Names();
            // Each level's solution, and between levels the panels, the level chest, the ranking, the map and the race.
            var budget = Playthrough.BootSeconds + names.Sum(n => SolutionFile.Load(ShippedLevels.ContentRoot, n).Seconds + 60f);

            // The budget counts simulated seconds, so a level that never ends leaves the played
            // list short and fails the comparison below instead of hanging the test.
            for (var t = 0f; t < budget && run.Played.Count < names.Count; t += Playthrough.Frame) engine.Step(Playthrough.Frame);
            engine.Quit();

            Assert.Equal(names, run.Played.Select(p => p.Level));
            Assert.All(run.Played, p => Assert.True(p.Won, $"{p.Level} was not won"));
            Assert.Empty(Directory.GetFiles(data, "*.json"));
        }
        finally { Directory.Delete(data, recursive: true); }
    }
}
