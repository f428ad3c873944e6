/*
 * Builds the creative test overlay in code, as a strip 300 units wide down the right edge. Build
 * returns the live CreativeTestCanvas if there is one; otherwise it runs BuildNew inside an engine
 * batch. BuildNew puts CreativeTestCanvas and CreativeTestCamera on one canvas, binds the buttons,
 * sliders and switches to their methods, and stores the level label, colour fields and switches on
 * the overlay. Layout hangs on one running offset, y, which drops as rows are added, so the order
 * of the statements is the order on screen.
 */
using System.Numerics;
using Grainory.Art.Sprites;
using Grainory.Engine;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Tavelo.Grainory;

/// <summary>Builds the creative test overlay: a column of buttons and four camera sliders along the right edge.</summary>
public static class CreativeTestOverlay
{
    /// <summary>
    /// Ten above DeveloperButtons.SortingOrder (850), so the overlay sorts over the developer
    /// buttons when both are present.
    /// </summary>
    public const int SortingOrder = 860;

    /// <summary>The overlay of this run; its creation hooks run once it is wired.</summary>
    public static CreativeTestCanvas Build() =>
        CreativeTestCanvas.Instance.Exists() ? CreativeTestCanvas.Instance! : GameEngine.Current.Batch(BuildNew);

    private static CreativeTestCanvas BuildNew()
    {
        var canvas = Ui.CreateCanvas("CreativeTestCanvas", SortingOrder);
        var panel = Ui.Create<Image>("Panel", canvas.Transform);
        panel.Color = new Color(0f, 0f, 0f, 0.45f);
        panel.RectTransform().Set(new Vector2(1, 0), new Vector2(1, 1), new Vector2(1, 0.5f), new Vector2(300, 0), Vector2.Zero);
        panel.AddComponent<CanvasGroup>();
        // Both components must exist before the rows are added, because the callbacks passed below
        // are method groups bound to these two instances.
        var overlay = canvas.AddComponent<CreativeTestCanvas>();
        var camera = canvas.AddComponent<CreativeTestCamera>();
        overlay.creativeTestCamera = camera;

        // Offset from the panel's top edge, negative downwards. Add and Small capture the variable
        // itself, so they use its value at the moment of each call.
        var y = -90f;
        // Places a button at the current y, then moves y down by 100; a height of 84 leaves a gap
        // of 16. The first three buttons land at -90, -190 and -290.
        void Add(string name, string caption, Color color, Action press)
        {
            InterfaceWidgets.Button(name, panel.Transform, caption, color, new Vector2(260, 84), Vector2.Zero, press)
                .AnchorAt(0.5f, 1f).RectTransform().AnchoredPosition = new Vector2(0, y);
            y -= 100f;
        }
        Add("GreenScreen", "GREEN", SpriteArt.Green, overlay.GreenScreen);
        Add("HideUI", "HIDE UI", SpriteArt.Steel, overlay.OnClickedButtonHideUI);
        Add("Previous", "LEVEL -", SpriteArt.Steel, overlay.OnClickedPreviousLevel);
        overlay.textLevel = InterfaceWidgets.Label("Level", panel.Transform, "", 40f, Color.White, new Vector2(260, 60), Vector2.Zero).AnchorAt(0.5f, 1f);
        // Here y is -390, so the label sits at -370. The further 60 taken off next puts the
        // following button at -450, which leaves the label 80 from the button on either side.
        overlay.textLevel.RectTransform().AnchoredPosition = new Vector2(0, y + 20);
        y -= 60f;
        Add("Next", "LEVEL +", SpriteArt.Steel, overlay.OnClickedNextLevel);
        Add("Apply", "PLAY IT", SpriteArt.Gold, overlay.OnClickedApplyLevel);
        Add("AllAB", "ALL A/B", SpriteArt.Red, overlay.ActiavteAllABTests);
        Add("Reset", "RESET", SpriteArt.Steel, overlay.Reset);
        Add("Exit", "CLOSE", SpriteArt.Steel, overlay.Exit);
        // Each slider uses up 100 units: caption at y + 10, track 40 below y, then 60 more. The
        // first starts at y = -950, with its caption at -940 and its track at -990, and leaves y
        // at -1050.
        foreach (var (name, set) in new (string, Action<float>)[]
                 { ("Zoom", camera.ChangeCameraZoom), ("Turn X", camera.ChangeCameraRotX), ("Turn Y", camera.ChangeCameraRotY), ("View", camera.ChangeCameraFOV) })
        {
            InterfaceWidgets.Label(name + " label", panel.Transform, name, 30f, Color.White, new Vector2(260, 40), Vector2.Zero).AnchorAt(0.5f, 1f)
                .RectTransform().AnchoredPosition = new Vector2(0, y + 10);
            y -= 40f;
            Slider(panel.Transform, name, y, set);
            y -= 60f;
        }
        // The fields move y themselves through the ref parameter, 54 per row, so these six take it
        // from -1350 to -1674.
        overlay.topColorField = ColorField(panel.Transform, "TOP", ref y);
        overlay.bottomColorField = ColorField(panel.Transform, "BOTTOM", ref y);
        overlay.fogColorField = ColorField(panel.Transform, "FOG", ref y);
        overlay.groundColorField = ColorField(panel.Transform, "GROUND", ref y);
        overlay.playerColorField = ColorField(panel.Transform, "PLAYER", ref y);
        overlay.opponentColorField = ColorField(panel.Transform, "RIVAL", ref y);

        // Two rows of small controls: the unlocks and the clock, then the three switches.
        y -= 10f;
        // Unlike Add, this leaves y alone, so several calls share a row. Columns 90 apart and 84
        // wide leave 6 between neighbours.
        void Small(string name, string caption, float x, Action press) =>
            InterfaceWidgets.Button(name, panel.Transform, caption, SpriteArt.Steel, new Vector2(84, 70), Vector2.Zero, press)
                .AnchorAt(0.5f, 1f).RectTransform().AnchoredPosition = new Vector2(x, y);
        Small("UnlockAllSkins", "SHOP", -90f, overlay.OnUnlockAllSkinsClicked);
        Small("UnlockAllLevelSkins", "SKINS", 0f, overlay.OnCLickedButtonUnlockAllLevelSkin);
        Small("Add1Hour", "+1 H", 90f, overlay.OnClickedAdd1Hour);
        y -= 84f;
        overlay.showPlayerTrackPointToggle = Switch(panel.Transform, "TRACK", -90f, y, overlay.ShowPlayerTrackPoint);
        overlay.showThumbTrackPointToggle = Switch(panel.Transform, "THUMB", 0f, y, overlay.ShowThumbTrackPoint);
        overlay.overrideChangeSkinDecorEveryTwoLevels = Switch(panel.Transform, "DECOR", 90f, y, overlay.ChangeSkinDecorEveryTwoLevel);
        return overlay;
    }

    /// <summary>A caption and a hex colour field (six or eight digits) in one row.</summary>
    private static CreativeColorField ColorField(Transform parent, string caption, ref float y)
    {
        var label = InterfaceWidgets.Label(caption + " label", parent, caption, 24f, Color.White, new Vector2(100, 44), Vector2.Zero).AnchorAt(0.5f, 1f);
        label.Alignment = TextAnchor.MiddleLeft;
        label.RectTransform().AnchoredPosition = new Vector2(-80, y);
        var box = Ui.Create<Image>(caption + " field", parent);
        box.Color = new Color(1f, 1f, 1f, 0.85f);
        box.AnchorAt(0.5f, 1f).RectTransform().SizeDelta = new Vector2(150, 44);
        box.RectTransform().AnchoredPosition = new Vector2(50, y);
        var field = TextField.On(box, 26f, new Color(0.1f, 0.1f, 0.1f, 1f), inset: 6f);
        field.MaxLength = 8;
        // The ASCII test has to come before the cast: a char keeps only the low 16 bits, so
        // U+10041 would turn into U+0041, the letter A, and pass as a hex digit.
        field.CharacterFilter = r => r.IsAscii && Uri.IsHexDigit((char)r.Value);
        y -= 54f;
        return new CreativeColorField(field);
    }

    /// <summary>A small switch: its caption on a plate, a gold bar along the bottom while it is on.</summary>
    private static Toggle Switch(Transform parent, string caption, float x, float y, Action<bool> changed)
    {
        var plate = Ui.Create<Image>(caption + " switch", parent);
        plate.Color = new Color(1f, 1f, 1f, 0.3f);
        plate.AnchorAt(0.5f, 1f).RectTransform().SizeDelta = new Vector2(84, 70);
        plate.RectTransform().AnchoredPosition = new Vector2(x, y);
        // Caption and bar are left out of hit testing, so a touch lands on the plate, which
        // carries the toggle.
        InterfaceWidgets.Label("Caption", plate.Transform, caption, 22f, Color.White, new Vector2(84, 40), new Vector2(0, 8)).RaycastTarget = false;
        var mark = Ui.Create<Image>("On", plate.Transform);
        mark.Color = SpriteArt.Gold;
        mark.RaycastTarget = false;
        // Anchored to both bottom corners, so the width is the plate's less 12: 84 gives a bar of
        // 72, 10 high and 6 above the edge.
        mark.RectTransform().Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(-12, 10), new Vector2(0, 6));
        mark.Enabled = false;
        var toggle = plate.AddComponent<Toggle>();
        toggle.Mark = mark;
        toggle.OnValueChanged.AddListener(changed);
        return toggle;
    }

    private static void Slider(Transform parent, string name, float y, Action<float> changed)
    {
        var track = Ui.Create<Image>(name, parent);
        track.Color = new Color(1f, 1f, 1f, 0.3f);
        track.AnchorAt(0.5f, 1f).RectTransform().SizeDelta = new Vector2(240, 24);
        track.RectTransform().AnchoredPosition = new Vector2(0, y);
        var fill = Ui.Create<Image>("Fill", track.Transform);
        fill.Color = SpriteArt.Gold;
        fill.RaycastTarget = false;
        fill.RectTransform().Stretch();
        var slider = track.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform();
        // Set silently and before the listener is attached, so building the overlay does not call
        // the camera.
        slider.SetValueWithoutNotify(0.5f);
        slider.OnValueChanged.AddListener(changed);
    }
}
