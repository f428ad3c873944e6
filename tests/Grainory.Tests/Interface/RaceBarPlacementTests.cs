/*
 * Boots the whole game at level 11 and measures the race bar and the challenger's card as they
 * stand on screen. The constructor leaves the run waiting at the level's start, so a test can look
 * at that state first and must press play itself. Time passes through Seconds, and the cheat row's
 * RaceStep brings up the race pieces. The placement test turns rect transforms into axis-aligned
 * boxes and compares those with the row, the screen and the buttons.
 */
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Halcyra.Utility.UICrawler;
using Tavelo.Grainory;
using Tavelo.Grainory.Scenes;

namespace Grainory.Tests.Interface;

/// <summary>
/// The race bar the developer row shows, in the composed game: closed while the level waits (the level text holds
/// its row), then open in play with every piece inside its row and clear of the buttons; a challenger's card goes
/// with the level it stood over.
/// </summary>
public sealed class RaceBarPlacementTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("grainory-race-bar-").FullName;
    /// <summary>
    /// Field initialisers run before the constructor body, so the seed is in force before the
    /// engine and the playthrough are created.
    /// </summary>
    private readonly SeededRandom _seeded = SeededRandom.With(Playthrough.DefaultSeed);
    private readonly GameEngine _engine;
    private readonly Playthrough _run;

    public RaceBarPlacementTests()
    {
        _engine = TestGame.AppEngine(_data);
        _run = Playthrough.Boot(_engine, 11);
        Assert.True(_run.ReachLevelStart(), "level 11 never waited for its start");
    }

    /// <summary>
    /// The engine goes first because it was given the data directory that is deleted last. An
    /// IOException from a file still held is swallowed so that it can't fail a finished test; other
    /// exception types still surface.
    /// </summary>
    public void Dispose()
    {
        _engine.Dispose();
        _seeded.Dispose();
        try { Directory.Delete(_data, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// The condition is never true, so only the time limit ends the stepping.
    /// </summary>
    private void Seconds(float s) => _run.StepUntil(() => false, s);

    private static Rect ScreenBox(RectTransform rt)
    {
        // Taking the extremes over the corners gives an upright box even when the rect is rotated
        // or flipped.
        var c = rt.GetWorldCorners();
        var min = new Vector2(c.Min(p => p.X), c.Min(p => p.Y));
        var max = new Vector2(c.Max(p => p.X), c.Max(p => p.Y));
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>
    /// Boxes must intrude by more than half a unit on both axes to count. With a ending at x = 100
    /// and b starting at 99.6, 99.6 &lt; 99.5 is false, so they merely touch.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax - 0.5f && b.XMin < a.XMax - 0.5f && a.YMin < b.YMax - 0.5f && b.YMin < a.YMax - 0.5f;

    /// <summary>
    /// Climbs the parent chain, counting t itself as under root.
    /// </summary>
    private static bool Under(Transform t, Transform root)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (p == root) return true;
        return false;
    }

    [Fact]
    public void Shown_before_play_it_stays_closed_and_in_play_its_pieces_keep_to_its_row_clear_of_the_buttons()
    {
        InterfaceCheatRows.RaceStep();
        InterfaceCheatRows.RaceStep();
        Seconds(1f);
        var bar = UIPanelInGame.instance!.fillImageRace!;
        Assert.Equal(0f, bar.containerBar!.LocalScale.X);

        Assert.True(_run.PressPlay(), "level 11 never started");
        InterfaceCheatRows.RaceStep();
        Seconds(2f);
        Assert.Equal(Vector3.One, bar.containerBar.LocalScale);

        var screen = Rect.MinMax(0, 0, _engine.Application.ScreenWidth, _engine.Application.ScreenHeight);
        var row = ScreenBox(bar.RectTransform());
        // Only graphics that can be seen are measured: disabled, inactive or fully transparent
        // ones may lie anywhere.
        var pieces = bar.containerBar.SceneObject.GetComponentsInChildren<Graphic>()
            .Where(g => g.Enabled && g.SceneObject.ActiveInHierarchy && g.Color.A > 0f).ToList();
        // Without this check an empty list would skip the loop below and the test would pass
        // having measured nothing.
        Assert.NotEmpty(pieces);
        // The bar's own buttons are left out, since its pieces may cover them, and so are buttons
        // for which ButtonReach finds no touch point.
        var buttons = _engine.FindAll<Button>().Where(b => !Under(b.Transform, bar.Transform) && ButtonReach.TouchPoint(b) is not null).ToList();
        Assert.NotEmpty(buttons);
        foreach (var piece in pieces)
        {
            var box = ScreenBox(piece.RectTransform());
            // The row allows half a unit of rounding on each side; the screen check after it
            // allows none.
            Assert.True(box.XMin >= row.XMin - 0.5f && box.XMax <= row.XMax + 0.5f && box.YMin >= row.YMin - 0.5f && box.YMax <= row.YMax + 0.5f,
                $"'{piece.SceneObject.Name}' {box} leaves the bar's row {row}");
            Assert.True(box.XMin >= 0f && box.XMax <= screen.XMax && box.YMin >= 0f && box.YMax <= screen.YMax, $"'{piece.SceneObject.Name}' {box} is off screen");
            foreach (var button in buttons)
                Assert.False(Overlap(box, ScreenBox(button.RectTransform())), $"'{piece.SceneObject.Name}' {box} stands over the button '{button.SceneObject.Name}' {ScreenBox(button.RectTransform())}");
        }
    }

    [Fact]
    public void A_challenger_s_card_does_not_outlive_the_level_it_stood_over()
    {
        Assert.True(_run.PressPlay(), "level 11 never started");
        InterfaceCheatRows.RaceStep();
        Seconds(0.5f);
        var card = _engine.FindFirst<FlagAndNicknameInGame>();
        Assert.NotNull(card);
        // Confirms the card has a living target before the reload, so its later absence is tied to
        // the level going away.
        Assert.True(card.target.Exists());

        _run.Game!.ForceReload();
        Seconds(0.5f);
        Assert.True(_run.ReachLevelStart(), "the reloaded level never waited for its start");

        // Both checks are needed: the old card must be dead, and the reloaded level must not have
        // brought up another.
        Assert.False(card.IsAlive);
        Assert.Null(_engine.FindFirst<FlagAndNicknameInGame>());
    }
}
