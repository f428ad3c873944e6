/*
 * Checks the overlay that restyles the game for recordings: colour overrides, camera sliders,
 * level choice, skin and clock switches, and what it keeps in the store. The constructor builds
 * the scene the overlay acts on, a scaled and tilted camera rig and a red backdrop. Overlay() then
 * builds the overlay and steps a frame, so its start-up has run before a test touches it. Tests
 * call its handlers or set its fields and read the effect from the rig, the backdrop or the store,
 * using the constructor's values as the state to be restored.
 */
using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Grainory.Tests.Core;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Grainory.Tests.Tools;

public class CreativeOverlayTests : CoreTestBase
{
    private readonly MainCameraParent _rig;
    private readonly SpriteRenderer _backdrop;

    public CreativeOverlayTests()
    {
        (_rig, _backdrop) = Engine.Batch(() =>
        {
            var rig = new SceneObject(Engine, "Rig").AddComponent<MainCameraParent>();
            // The camera test depends on this scale and tilt: zoom 0.5 must give the same 2 again,
            // and rotation 0 must give 20 - 90 = -70 degrees.
            rig.Transform.LocalScale = new Vector3(2f);
            rig.Transform.LocalRotation = Rotation.Euler(20f, 0f, 0f);
            rig.mainCamera = new SceneObject(Engine, "Camera", rig.Transform) { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            var back = new SceneObject(Engine, "Backdrop");
            var sprite = back.AddComponent<SpriteRenderer>();
            // Red is the colour that must come back when the override ends, and the FF0000 that
            // the first hex field shows.
            sprite.Color = Color.Red;
            back.AddComponent<BackdropCover>();
            return (rig, sprite);
        });
        Engine.StepFrames(1);
    }

    private CreativeTestCanvas Overlay()
    {
        var o = CreativeTestOverlay.Build();
        Engine.StepFrames(1);
        return o;
    }

    [Fact]
    public void AFirstStart_HasTheRecordingDefaults_AndASecondOverlayIsNotTheInstance()
    {
        var o = Overlay();
        Assert.Equal(("00ff00", "00ff00", "AAAAAA", "FFE900", "FF0013"), (o.topColorText, o.bottomColorText, o.groundColorText, o.playerColorText, o.opponentColorText));
        Assert.False(o.overrideGradientColors || o.removeBackgrounds || o.hideFog);
        Assert.Equal((1f, 1f, 0.5f), (o.playerSize, o.opponentSize, o.creativeTestCamera!.cameraZoomSlider));

        // A second overlay on the same engine must not take Instance over from the first.
        var other = Engine.Batch(() => new SceneObject(Engine, "Other").AddComponent<CreativeTestCanvas>());
        Assert.Same(o, CreativeTestCanvas.Instance);
        Assert.NotSame(other, CreativeTestCanvas.Instance);
    }

    [Fact]
    public void TheGreenScreen_PaintsTheBackdropAndClearColourGreen_AndTurningTheOverrideOffRestoresThem()
    {
        var o = Overlay();
        // Read before GreenScreen paints over it, as this is the value the override has to give
        // back.
        var clear = _rig.mainCamera!.BackgroundColor;
        o.GreenScreen();
        Assert.Equal(new Color(0, 1, 0, 1), _backdrop.Color);
        Assert.Equal(new Color(0, 1, 0, 1), _rig.mainCamera.BackgroundColor);
        Assert.True(o.hideFog && o.removeBackgrounds && o.overrideGradientColors);

        o.overrideGradientColors = false;
        o.UpdateColors();
        Assert.Equal(Color.Red, _backdrop.Color);
        Assert.Equal(clear, _rig.mainCamera.BackgroundColor);
    }

    [Theory]
    [InlineData("#0000ff", "0000FF")]
    [InlineData("zz", "FF0000")]   // not a colour: the previous one stays
    public void AColourText_ThatIsNotAColour_KeepsThePreviousColour(string text, string expected)
    {
        var o = Overlay();
        o.overrideGradientColors = true;
        // Sets a known previous colour. "zz" cannot be read and leaves it at FF0000, while
        // "#0000ff" loses its hash and is formatted in upper case.
        o.ChangeTopColor("ff0000");
        o.ChangeTopColor(text);
        Assert.Equal(expected, CreativeColors.Format(o.topColor!.Value));
    }

    [Fact]
    public void TheLevelChoice_NeverGoesBelowOne_AndTheCameraSlidersFrameTheRig()
    {
        var o = Overlay();
        o.currentLevel = 1;
        // Level 1 is the floor, so stepping back from it stays at 1 and the next step forward
        // gives 2.
        o.OnClickedPreviousLevel();
        Assert.Equal(1, o.currentLevel);
        Assert.Equal("Level 1", o.textLevel!.Value);
        o.OnClickedNextLevel();
        Assert.Equal("Level 2", o.textLevel.Value);

        var cam = o.creativeTestCamera!;
        cam.ChangeCameraZoom(0.5f);
        Assert.Equal(new Vector3(2f), _rig.Transform.LocalScale);
        // The slider's middle kept the rig's own scale of 2; its end gives 8, four times that.
        cam.ChangeCameraZoom(1f);
        Assert.Equal(new Vector3(8f), _rig.Transform.LocalScale);
        // The rotation is compared by the absolute dot product because a quaternion and its
        // negative are the same rotation; 1 means they match.
        cam.ChangeCameraRotX(0f);
        // The captured 20° minus 90°.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(Rotation.Euler(-70f, 0f, 0f), _rig.Transform.LocalRotation)), 3);
        cam.ChangeCameraFOV(1f);
        Assert.Equal(7.5f, _rig.mainCamera!.OrthographicSize, 3);
    }

    [Fact]
    public void Settings_AreKeptInTheStore()
    {
        var o = Overlay();
        o.GreenScreen();
        o.Exit();
        // Both flags are false on a first start, so true here comes from GreenScreen.
        Assert.True(Engine.Store.GetBool("overrideGradientColors"));
        Assert.True(Engine.Store.GetBool("removeBackgrounds"));
        Assert.False(o.canvasGroup!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Unlocking_all_level_skins_is_stored_and_applied_again_by_the_next_overlay_and_the_shop_switch_turns_the_shop_on()
    {
        var skins = Engine.Batch(() => new SceneObject(Engine, "Skins").AddComponent<SkinChoiceCanvas>());
        skins.SceneObject.SetActive(false);
        var o = Overlay();
        o.OnCLickedButtonUnlockAllLevelSkin();
        Assert.True(skins.allSkinUnlocked); // found while hidden
        Assert.True(Engine.Store.GetBool(CreativeTestCanvas.UnlockAllLevelSkinKey));

        // Cleared by hand so that only the stored key can set it again. Init is called on the same
        // overlay and takes the place of building a new one.
        skins.allSkinUnlocked = false;
        skins.SceneObject.SetActive(true);
        o.Init();
        Assert.True(skins.allSkinUnlocked);

        // The menu's switch asset, as the A/B handler makes it.
        var shop = TestGame.Flags(shop: true).USE_SHOP = Engine.Assets.Create<GlobalBool>("USE_SHOP");
        // The chained assignment above puts one object in both the flags and this local, so a
        // switch made through the flags shows here. It starts false to make the change visible.
        shop.value = false;
        o.OnUnlockAllSkinsClicked();
        Assert.True(shop.value);
    }

    [Fact]
    public void An_hour_on_the_offline_clock_moves_the_stored_open_time_back()
    {
        var o = Overlay();
        // ReadOpenTime is null while no time is stored, and the present time is then the base.
        // With nothing stored at 12:00:00 the result should be 11:00:00; the second of tolerance
        // covers a clock read slightly later by the handler.
        var before = UICollectOfflineEarningsContainer.ReadOpenTime() ?? Engine.SystemClock.Now;
        o.OnClickedAdd1Hour();
        Assert.Equal(before.AddHours(-1), UICollectOfflineEarningsContainer.ReadOpenTime()!.Value, TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void The_switches_keep_their_state_across_overlays_and_the_skin_decor_is_stored_on_its_own_key()
    {
        var o = Overlay();
        o.showPlayerTrackPointToggle!.IsOn = true;
        o.showThumbTrackPointToggle!.IsOn = true;
        o.overrideChangeSkinDecorEveryTwoLevels!.IsOn = true;
        // Only the toggles were set, so these values show that each toggle's change reaches the
        // field behind it.
        Assert.True(o.showPlayerTrackPoint && o.showThumbTrackPoint && o.changeSkinDecorEvery2Levels);
        // Checked before SaveAll, so the toggle itself must have written this key.
        Assert.True(Engine.Store.GetBool(CreativeTestCanvas.SkinDecorEveryTwoLevelKey));
        o.SaveAll();
        // The whole hierarchy is destroyed from its root and a frame is stepped before rebuilding,
        // so the next overlay has to take its switches from the store.
        Engine.Destroy(o.Transform.Root.SceneObject);
        Engine.StepFrames(1);

        var again = Overlay();
        Assert.NotSame(o, again);
        Assert.True(again.showPlayerTrackPointToggle!.IsOn && again.showThumbTrackPointToggle!.IsOn && again.overrideChangeSkinDecorEveryTwoLevels!.IsOn);
        again.Reset();
        Assert.False(again.showPlayerTrackPointToggle.IsOn || again.showThumbTrackPoint || again.showPlayerTrackPoint);
    }

    [Fact]
    public void The_colour_setters_of_pieces_this_game_lacks_keep_their_colour_and_the_toggles_apply_the_colours_again()
    {
        var o = Overlay();
        o.ChangeBGColor("#123456");
        o.ChangeWallColor("abcdef");
        // These two have no earlier colour to keep, so a text that cannot be read leaves them
        // null.
        o.ChangeItemColor("not a colour");
        o.ChangeWaterColor("");
        Assert.Equal((Color.FromBytes(0x12, 0x34, 0x56), Color.FromBytes(0xab, 0xcd, 0xef)), (o.bgColor!.Value, o.wallColor!.Value));
        Assert.Null(o.itemColor);
        Assert.Null(o.waterColor);

        // Setting the text alone paints nothing; the toggle call below has to read it and turn the
        // backdrop blue.
        o.topColorText = "0000ff";
        o.OverrideGradientColors(true);
        Assert.Equal(new Color(0, 0, 1, 1), _backdrop.Color);
        o.KeepTextures(true);
        o.OverrideGradientColors(false);
        Assert.Equal(Color.Red, _backdrop.Color);
    }

    /// <summary>A text field as the toolkit's input would be: typing raises the change, code can set it quietly.</summary>
    private sealed class TypedField : ICreativeTextField
    {
        public string Text { get; private set; } = "";
        /// <summary>
        /// Leaves TextChanged unraised, so text the overlay writes into a field is not taken for
        /// typing.
        /// </summary>
        public void SetTextWithoutNotify(string text) => Text = text;
        public event Action<string>? TextChanged;

        public void Type(string text)
        {
            // Text changes before the event is raised, so a handler sees the same value in the
            // field and in its argument.
            Text = text;
            TextChanged?.Invoke(text);
        }
    }

    [Fact]
    public void TheColourFields_ShowTheStoredTexts_RecolourAsTyped_AndTheirTextsAreSaved()
    {
        // The settings go into the store before the overlay exists, because it reads them as it
        // starts.
        Engine.Store.SetBool("overrideGradientColors", true);
        Engine.Store.SetString("overrideGradientColorsTopColor", "#123456");
        var (top, bottom, ground) = (new TypedField(), new TypedField(), new TypedField());
        var o = Engine.Batch(() =>
        {
            // The fields are assigned in the batch that creates the canvas, before the frame after
            // which they must show their texts.
            var canvas = new SceneObject(Engine, "Overlay").AddComponent<CreativeTestCanvas>();
            (canvas.topColorField, canvas.bottomColorField, canvas.groundColorField) = (top, bottom, ground);
            return canvas;
        });
        Engine.StepFrames(1);
        // The fields show the colour as formatted: "#123456" loses its hash and the default
        // "00ff00" appears in upper case.
        Assert.Equal("123456", top.Text);
        Assert.Equal("00FF00", bottom.Text);
        Assert.Equal("AAAAAA", ground.Text);

        top.Type("0000ff");
        Assert.Equal(new Color(0, 0, 1, 1), _backdrop.Color);
        top.Type("zz");
        Assert.Equal(new Color(0, 0, 1, 1), _backdrop.Color);
        ground.Type("#101010");
        Assert.Equal("101010", CreativeColors.Format(o.groundColor!.Value));

        o.GreenScreen();
        Assert.Equal(("00ff00", "00ff00"), (top.Text, bottom.Text));
        // Saving keeps the text exactly as typed even when it is no colour, while the backdrop
        // stays at the last readable one, green.
        bottom.Type("not a colour");
        o.SaveAll();
        Assert.Equal("not a colour", Engine.Store.GetString("overrideGradientColorsBottomColor"));
        Assert.Equal(new Color(0, 1, 0, 1), _backdrop.Color);
    }

    [Fact]
    public void The_overlay_shows_its_colour_texts_in_six_hex_fields_and_an_ended_edit_sets_the_colour()
    {
        var o = Overlay();
        // The checks below rely on the order of this list: index 0 is the top colour and index 1
        // the bottom one.
        var fields = o.GetComponentsInChildren<TextField>(includeInactive: true).ToList();
        Assert.Equal(6, fields.Count);
        // Top shows the backdrop's colour on screen; fog, ground, player and rival their stored texts (bottom, the
        // gradient's lower colour, is left out).
        Assert.Equal(["FF0000", "00ff00", "AAAAAA", "FFE900", "FF0013"], fields.Select(f => f.Value).Where((_, i) => i != 1));
        Assert.All(fields, f => Assert.False(f.CharacterFilter!(new System.Text.Rune('#'))));

        o.overrideGradientColors = true;
        // The quiet set raises nothing, so the new colour can only come from the end-of-edit event
        // invoked next.
        fields[0].SetValueWithoutNotify("0000FF");
        fields[0].OnEndEdit.Invoke("0000FF");
        Assert.Equal(("0000FF", new Color(0, 0, 1, 1)), (o.topColorText, o.topColor!.Value));
    }
}
