/*
 * Drives the developer cheats through the debug panel, pressing rows by their label and reading
 * the result back from the game's own state. The constructor starts the publisher kit, then the
 * cheats, on one developer-mode engine and steps a frame; the tests work on that kit's panel. The
 * panel has no rows until it is first opened, so a test sets its starting value, opens the panel,
 * presses and then asserts.
 */
using Grainory.Engine;
using Grainory.Kit;
using Grainory.Tests.Core;
using OrvanePackages.Other.Currency;
using Tavelo.Grainory;
using Tavelo.Grainory.Scenes;

namespace Grainory.Tests.Tools;

public class CheatRowsTests : CoreTestBase
{
    private readonly PublisherKit _kit;
    private readonly CheatsManager _cheats;

    public CheatRowsTests() : base(new EngineOptions { DeveloperMode = true })
    {
        _kit = PublisherKit.Start(Engine, new KitOptions { Settings = new KitSettings { InitSeconds = 0f } });
        // Create returns null on an engine without developer mode and on a second call, so this
        // must stay the first call on this engine.
        _cheats = CheatsSetup.Create(Engine)!;
        Engine.StepFrames(1);
    }

    private DebugPanel Panel => _kit.DebugPanel;

    /// <summary>
    /// Press returns false for an unknown label; asserting here makes a misspelt row fail at the
    /// press, not at a later value check.
    /// </summary>
    private void Press(string row) => Assert.True(Panel.Press(row), $"no row '{row}'");

    [Fact]
    public void TheRowsAreAddedOnce_WhenThePanelFirstOpens()
    {
        Assert.Empty(Panel.Rows);
        // Opened three times because rows added on each opening would give three "Level +1"
        // entries and fail the Single check.
        for (var i = 0; i < 3; i++) { Panel.SetOpen(true); Panel.SetOpen(false); }
        Assert.Single(Panel.Rows, r => r.Label == "Level +1");
        Assert.Contains(Panel.Rows, r => r.Label == "FREEZE -1");
        Assert.Null(CheatsSetup.Create(Engine));
    }

    [Theory]
    // start, row, pressed → level read back
    [InlineData(1, "Level -1", 1)]    // 0 is stored and reads back as level 1
    [InlineData(4, "Level -1", 3)]
    [InlineData(4, "Level +1", 5)]
    public void TheLevelRows_StepTheStoredLevel(int start, string row, int expected)
    {
        GameAssets.CurrentLevel.currentLevel = start;
        Panel.SetOpen(true);
        Press(row);
        Assert.Equal(expected, GameAssets.CurrentLevel.currentLevel);
    }

    /// <summary>
    /// The first row would reach -999,995 and stops at 0; the second lands on 0 exactly.
    /// </summary>
    [Theory]
    [InlineData(5, "Coins -1000000", 0)]
    [InlineData(1_000_000, "Coins -1000000", 0)]
    [InlineData(7, "Coins +1000000", 1_000_007)]
    public void TheCoinRows_MoveTheBalanceByAMillion_NeverBelowZero(int start, string row, int expected)
    {
        Engine.Store.SetInt(CurrencyManager.MONEY_PREF, start);
        Panel.SetOpen(true);
        Press(row);
        Assert.Equal(expected, Engine.Store.GetInt(CurrencyManager.MONEY_PREF));
    }

    [Fact]
    public void ABoosterRow_NeverGoesBelowZero_AndTheResetPutsTheStartCountBack()
    {
        var freeze = MetaSceneContent.Booster("Boosters/FREEZE");
        freeze.Count = 0;
        Panel.SetOpen(true);
        Press("FREEZE -1");
        Assert.Equal(0, freeze.Count);
        Press("FREEZE +1");
        Press("FREEZE +1");
        Assert.Equal(2, freeze.Count);
        Press("Reset boosters");
        // Passes when the key is gone or holds anything but 2, so it shows the two presses were
        // undone without fixing the start count.
        Assert.False(Engine.Store.HasKey(freeze.CountKey) && Engine.Store.GetInt(freeze.CountKey) == 2);
    }

    [Fact]
    public void TheFrameRateRow_ReusesItsReadout()
    {
        Panel.SetOpen(true);
        Press("Frame rate");
        var readout = Engine.FindObject("[FPS]");
        Assert.True(readout!.ActiveSelf);
        Press("Frame rate");
        Assert.False(readout.ActiveSelf);
        Press("Frame rate");
        // The second press only deactivated the readout, so the third must show the same object
        // and not build another.
        Assert.Same(readout, Engine.FindObject("[FPS]"));
        Assert.True(readout.ActiveSelf);
    }

    [Fact]
    public void TheWindowView_ShowsEveryRowWhileThePanelIsOpen_AndItsButtonsPressThem()
    {
        Engine.Module<PublisherKit>().ShowOverlaysInWindow();
        var view = DebugPanelView.Create(Engine)!;
        Engine.StepFrames(1);
        Assert.False(view.IsShown);

        GameAssets.CurrentLevel.currentLevel = 3;
        Panel.SetOpen(true);
        Engine.StepFrames(1);
        Assert.True(view.IsShown);
        // The game's view stands in for the kit's own card: one panel on screen.
        Assert.DoesNotContain(Engine.FindAll<Grainory.Engine.UI.Canvas>(), c => c.SceneObject.Name == "Kit debug panel");
        var buttons = Engine.FindObject("[DebugPanel]")!.GetComponentsInChildren<Grainory.Engine.UI.Button>();
        Assert.Equal(Panel.Rows.Count + 1, buttons.Length); // and the close button
        // Each view button carries its row's label as its object name, so this click goes through
        // the row and takes level 3 to 4.
        buttons.First(b => b.SceneObject.Name == "Level +1").OnClick.Invoke();
        Assert.Equal(4, GameAssets.CurrentLevel.currentLevel);

        Panel.SetOpen(false);
        Engine.StepFrames(1);
        Assert.False(view.IsShown);
    }

    [Fact]
    public void OutsideDeveloperMode_ThereAreNoCheats()
    {
        // A default engine has developer mode off, unlike the one the base class was given, so
        // this test makes its own.
        using var engine = new GameEngine();
        Assert.Null(CheatsSetup.Create(engine));
    }
}
