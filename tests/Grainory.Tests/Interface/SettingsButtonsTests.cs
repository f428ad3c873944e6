/*
 * Drives the vibration switch, the sound switch and the settings grid on a live engine and reads
 * the results back from the store, the scene objects and the static HapticHelper. Each test builds
 * its components, steps one frame so that they take up their stored state, and only then presses
 * them through OnClicked. The world in _w owns the engine and the store, and its Restart stands
 * for closing and reopening the game.
 */
using Grainory.Engine;
using Grainory.Tests.Meta;
using Grainory.Engine.Scenes;
using Grainory.Engine.Time;
using Grainory.Engine.UI;
using Tavelo.Grainory;
using Tavelo.Internal;
using Tavelo.Internal.UI;
using GridTopLeftSetCanvasOrder = Tavelo.Internal.UI.GridTopLeftSetCanvasOrder;

namespace Grainory.Tests.Interface;

/// <summary>The settings grid and its switches, on a manual clock, across restarts that keep the store.</summary>
public sealed class SettingsButtonsTests : IDisposable
{
    private readonly MetaWorld _w = new();
    /// <summary>
    /// Looked up through _w on each use, so code running after a Restart works on the engine the
    /// world holds at that moment.
    /// </summary>
    private GameEngine _engine => _w.Engine;

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Call it again after a Restart, since the component has to be built anew there. The fields
    /// are filled in the same Batch that adds the component, and the frame that follows must pass
    /// before its state is read.
    /// </summary>
    private ButtonVibrate Vibrate()
    {
        var o = new SceneObject(_engine, "Vibrate");
        var b = _engine.Batch(() =>
        {
            var v = o.AddComponent<ButtonVibrate>();
            v.vibrationEnabled = _engine.Assets.Create<GlobalPrefsBool>("Vibration");
            v.vibrateLeft = new SceneObject(_engine, "L", o.Transform);
            v.vibrateRight = new SceneObject(_engine, "R", o.Transform);
            return v;
        });
        _engine.Step(1 / 60f);
        return b;
    }

    [Fact]
    public void A_first_install_reads_vibration_off_and_later_runs_keep_what_the_player_chose()
    {
        var v = Vibrate();
        Assert.False(v.vibrationEnabled!.value);
        Assert.False(HapticHelper.vibrationEnabled);
        Assert.Equal(1, _engine.Store.GetInt(ButtonVibrate.FirstTimeKey, 0));
        Assert.False(v.vibrateLeft!.ActiveSelf);

        v.OnClicked();
        Assert.True(v.vibrationEnabled.value);
        Assert.True(v.vibrateLeft.ActiveSelf && v.vibrateRight!.ActiveSelf);
        // The choice has to be saved before the restart, because the second half of the test reads
        // it back from the store.
        _engine.Store.Save();

        _w.Restart(TimeSpan.FromMinutes(1));
        v = Vibrate();
        // FirstTimeKey is already 1 in this run, so the first-install default of off must not
        // overwrite the player's choice.
        Assert.True(v.vibrationEnabled!.value);
        Assert.True(HapticHelper.vibrationEnabled);
        Assert.True(v.vibrateRight!.ActiveSelf);
    }

    [Theory]
    [InlineData(null, 1, true)]   // the sound manager's key is the truth
    [InlineData(true, null, true)] // an old save's key is read once into it
    [InlineData(false, null, false)]
    public void The_sound_icon_follows_the_one_stored_sound_key_and_its_press_flips_it(bool? old, int? current, bool shown)
    {
        // A null argument leaves its key unwritten, so each row starts with just one of the two
        // keys present.
        if (old is { } o) _engine.Store.SetBool(ButtonSounds.OldKey, o);
        if (current is { } c) _engine.Store.SetInt(SoundManager.ButtonSoundKey, c);
        var obj = new SceneObject(_engine, "Sound");
        var b = obj.AddComponent<ButtonSounds>();
        b.buttonIsOn = new SceneObject(_engine, "On", obj.Transform);
        b.buttonIsOff = new SceneObject(_engine, "Off", obj.Transform);
        _engine.Step(1 / 60f);

        Assert.Equal(shown, b.buttonIsOn.ActiveSelf);
        Assert.Equal(!shown, b.buttonIsOff.ActiveSelf);
        Assert.False(_engine.Store.HasKey(ButtonSounds.OldKey));

        b.OnClicked();
        Assert.Equal(!shown, b.buttonIsOn.ActiveSelf);
        // The fallback of -1 is neither 0 nor 1, so a key that was never written fails the check
        // instead of passing as off.
        Assert.Equal(shown ? 0 : 1, _engine.Store.GetInt(SoundManager.ButtonSoundKey, -1));
    }

    [Fact]
    public void The_gear_turns_one_turn_open_two_back_closed_two_forward_open_and_the_canvases_rise_while_open()
    {
        var root = Ui.Create<GridTopLeftSetCanvasOrder>("Settings");
        var grid = Ui.Create<GridLayoutGroup>("Grid", root.Transform);
        root.grid = grid;
        var entry = Ui.Create<CanvasGroup>("Entry", grid.Transform);
        var canvas = entry.SceneObject.AddComponent<Canvas>();
        // The null second slots check that the grid passes over empty entries in both arrays.
        root.canvaGroups = [entry, null];
        root.canvases = [canvas, null];
        root.imageEngrenage = Ui.Create<Image>("Gear", root.Transform);
        _engine.Step(1 / 60f);
        Assert.Equal(root.closeValue, grid.Spacing.Y);
        Assert.Equal(2, canvas.SortingOrder); // n − 0 with two children
        Assert.Equal(0f, entry.Alpha);

        // Three presses leave the grid open, as it starts closed. Each wait of 0.35 seconds lets a
        // turn finish before the next press, so gearAngle is read at its end value.
        float[] turns = [360f, -360f, 360f];
        foreach (var angle in turns)
        {
            root.OnClicked();
            _engine.StepSeconds(0.35f);
            Assert.Equal(angle, root.gearAngle, 2);
        }
        Assert.True(root.isOpen);
        Assert.Equal(root.openValue, grid.Spacing.Y, 3);
        Assert.Equal(GridTopLeftSetCanvasOrder.OpenOrderBase + 2, canvas.SortingOrder);
        Assert.Equal(1f, entry.Alpha, 3);

        // A level start closes the grid at once and hides it.
        root.OnGameHasStarted(true);
        // No frame is stepped after the call, so the flag, the spacing and the hiding must all
        // change within OnGameHasStarted itself.
        Assert.False(root.isOpen);
        Assert.Equal(root.closeValue, grid.Spacing.Y);
        Assert.False(grid.SceneObject.ActiveSelf);
    }
}
