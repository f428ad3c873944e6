using System.Numerics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Storage;
using Grainory.Tests.Levels;
using OrvanePackages.Other.Currency;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Grainory.Tests.Road;

/// <summary>
/// Every shipped level as a player meets it: the game booted on a fresh data folder, the menu, PLAY pressed through
/// the interface, the solution drawn with the pointer across every portion change (with the shipped adverts and move
/// gifts between), the level-complete panel, NEXT.
/// </summary>
public class RoadTests
{
    [Theory]
    [MemberData(nameof(ShippedLevels.Numbers), MemberType = typeof(ShippedLevels))]
    public void Each_level_is_won_by_its_solution_with_every_portion_in_view_and_next_leads_on(int number)
    {
        using var play = new LevelPlay(number, start: false);
        var coinsBefore = RewardManager.Balance(play.Engine);
        play.Start();
        var player = play.Replay(play.Solution);
        var seen = new List<string>();
        player.PortionBegins += portion => seen.Add(PortionInView(play, portion));

        var outcome = play.Run.Run(play.Solution.Seconds);

        Assert.True(outcome.Won, play.Report(outcome));
        Assert.Equal(Enumerable.Range(0, play.LevelPortions.Count).Select(p => $"portion {p}: in view"), seen);
        Assert.NotNull(play.Run.ReachButton(play.Run.NextButton));
        var shown = play.Run.PanelCoins();
        Assert.True(shown > 0, "the panel shows no coins");
        Assert.True(play.Run.PressNext(), "NEXT never came");
        Assert.True(play.Run.ReachLevelStart(), "the next level never came");

        Assert.Equal(number + 1, play.Run.LevelNumber);
        // The save holds the next level and the balance the game has: the panel's coins, and a level chest's when one came.
        var saved = KeyValueStore.Open(play.Data);
        Assert.Equal(number + 1, saved.GetInt("GlobalPlayerPrefsInt_" + CurrentLevel.StoredLevelAssetName));
        Assert.Equal(RewardManager.Balance(play.Engine), saved.GetInt(CurrencyManager.MONEY_PREF));
        Assert.True(saved.GetInt(CurrencyManager.MONEY_PREF) >= coinsBefore + shown, $"{saved.GetInt(CurrencyManager.MONEY_PREF)} coins saved, {coinsBefore} before and {shown} on the panel");
    }

    /// <summary>
    /// A level won, NEXT, the next level started and a stroke drawn, then the game quits as a window close quits it:
    /// started again on the same data folder, it offers that next level with the balance the player had.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(11)]
    public void Quitting_mid_level_and_starting_again_resumes_the_level_with_the_balance(int number)
    {
        int balance;
        string data;
        using (var play = new LevelPlay(number, keepData: true))
        {
            data = play.Data;
            Assert.True(play.ReplaySolution().Won);
            Assert.True(play.Run.PressNext());
            Assert.True(play.Run.PressPlay());
            var player = play.Replay(ShippedLevels.Solution(number + 1));
            Assert.True(play.Run.StepUntil(() => player.StrokesDrawn > 0, 10f));
            balance = RewardManager.Balance(play.Engine);
            play.Engine.Quit();
        }
        try
        {
            using var again = new LevelPlay(number + 1, start: false, dataFolder: data);
            Assert.Equal(number + 1, again.Run.LevelNumber);
            Assert.Equal(balance, RewardManager.Balance(again.Engine));
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    /// <summary>A player who spends every move on a dash where the solution's first stroke starts loses, with the failed panel, its reason and RETRY.</summary>
    [Theory]
    [MemberData(nameof(ShippedLevels.Numbers), MemberType = typeof(ShippedLevels))]
    public void Spending_every_move_on_dashes_loses_with_the_failed_panel_and_its_reason(int number)
    {
        using var play = new LevelPlay(number);
        if (play.Level.inkBudget > 0f) return; // an ink level counts no moves

        play.Replay(Playthrough.Dashes(play.Solution, play.Moves.numberOfMove));
        var outcome = play.Run.Run(20f + play.Moves.numberOfMove);

        Assert.True(outcome.Lost, play.Report(outcome));
        Assert.NotNull(play.Run.ReachButton(play.Run.RetryButton));
        Assert.Equal(QvLocalizationManager.Translate(GameManager.NoMoreMove), play.Run.LossReason);
    }

    /// <summary>Each spawner and glass of the portion is switched on and drawn inside the view, between the interface's bands.</summary>
    private static string PortionInView(LevelPlay play, int index)
    {
        var portion = play.Portions.CurrentPortion!;
        if (play.Portions.CurrentPortionIndex != index) return $"portion {index}: the game is at portion {play.Portions.CurrentPortionIndex}";
        var camera = Camera.Main!;
        var (width, height) = (play.Engine.Application.ScreenWidth, play.Engine.Application.ScreenHeight);
        var pieces = portion.Spawners.Select(s => s.SceneObject)
            .Concat(portion.Goals.Where(g => g is not null).Select(g => g!.Transform.Parent!.SceneObject)).ToList();
        if (!portion.Spawners.Any() || !portion.Goals.Any(g => g is not null)) return $"portion {index}: {portion.Spawners.Count} spawners, {portion.Goals.Count(g => g is not null)} goals";
        foreach (var piece in pieces)
        {
            if (!piece.ActiveInHierarchy) return $"portion {index}: {piece.Path} is switched off";
            var s = camera.WorldToScreenPoint(piece.Transform.Position);
            if (s.X < 0 || s.X > width || s.Y < height * InterfaceBands.Bottom || s.Y > height * (1f - InterfaceBands.Top))
                return $"portion {index}: {piece.Path} is drawn at {new Vector2(s.X, s.Y)}, outside the view";
        }
        return $"portion {index}: in view";
    }
}
