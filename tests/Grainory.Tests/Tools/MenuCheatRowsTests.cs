/*
 * Boots the composed game in developer mode at level 11 and presses a row that the menu scene
 * added. The constructor fails unless the level reaches its waiting start, so the test begins with
 * the menu already built.
 */
using Grainory.Engine;
using Grainory.Kit;
using Halcyra.Utility.UICrawler;
using Tavelo.Grainory;

namespace Grainory.Tests.Tools;

/// <summary>A developer run of the composed game: the menu scene hands the cheats the rows over the pieces it builds.</summary>
public sealed class MenuCheatRowsTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("grainory-menu-cheats-").FullName;
    private readonly GameEngine _engine;
    private readonly Playthrough _run;

    public MenuCheatRowsTests()
    {
        _engine = TestGame.AppEngine(_data, "--dev");
        _run = Playthrough.Boot(_engine, 11);
        Assert.True(_run.ReachLevelStart(), "level 11 never waited for its start");
    }

    public void Dispose()
    {
        // The engine goes first so that it has let go of its files before the folder is deleted; a
        // failed delete is ignored and cannot fail the test.
        _engine.Dispose();
        try { Directory.Delete(_data, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void The_panel_holds_the_menu_s_interface_rows_once_and_a_press_builds_the_piece_they_name()
    {
        var panel = _engine.Module<PublisherKit>().DebugPanel;
        panel.SetOpen(true);
        panel.SetOpen(false);
        panel.SetOpen(true);
        Assert.Single(panel.Rows, r => r.Label == "Hand tutorial");
        Assert.Single(panel.Rows, r => r.Label == "Race: everyone on");
        Assert.Null(_engine.FindFirst<CanvasHandTuto>());

        Assert.True(panel.Press("Hand tutorial"));
        // The condition is never true, so this simply runs the game for 0.2 seconds.
        _run.StepUntil(() => false, 0.2f);
        Assert.NotNull(_engine.FindFirst<CanvasHandTuto>());
    }
}
