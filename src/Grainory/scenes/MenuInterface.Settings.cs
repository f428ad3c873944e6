/*
 * Builds the settings control in the top-left corner and ties it to the level's channels.
 * BuildSettings makes a root holding a one-column grid, fills it with four buttons through its
 * local Entry function, then puts a gear on top whose press calls the root's OnClicked.
 * WireSettings subscribes that root, and the privacy handler on the same object, to the start
 * channels, so it needs the object BuildSettings returned. Components get their fields after they
 * are added, which relies on the batch opened by Build: creation hooks wait until it ends.
 */
using System.Numerics;
using Grainory.Art;
using Grainory.Art.Sprites;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Internal;
using Tavelo.Internal.UI;
using static Tavelo.Grainory.InterfaceWidgets;
using GridTopLeftSetCanvasOrder = Tavelo.Internal.UI.GridTopLeftSetCanvasOrder;

namespace Tavelo.Grainory.Scenes;

public static partial class MenuInterface
{
    /// <summary>
    /// The asset key of the stored vibration flag, separate from the button's object name,
    /// "Vibrate".
    /// </summary>
    public const string VibrationSwitchName = "Vibration";

    /// <summary>The gear in the top-left corner and the grid of setting buttons it opens.</summary>
    private static GridTopLeftSetCanvasOrder BuildSettings(Transform frame)
    {
        var root = Ui.Create<GridTopLeftSetCanvasOrder>("Settings", frame).AnchorAt(0f, 1f);
        root.RectTransform().SizeDelta = new Vector2(120, 120);
        root.RectTransform().AnchoredPosition = new Vector2(46, -180);

        var gridRt = Ui.Create("Grid", root.Transform).AnchorAt(0.5f, 1f);
        gridRt.SizeDelta = new Vector2(110, 520);
        // The root is 120 high, so a drop of 125 from its top leaves a gap of 5 under it.
        gridRt.AnchoredPosition = new Vector2(0, -125);
        var grid = gridRt.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(110, 110);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 1;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        root.grid = grid;

        // Call order sets both the place in the column and the index in canvaGroups. The click
        // action takes the entry as its argument because the component does not exist yet when the
        // caller writes the lambda.
        T Entry<T>(string name, Action<T> onClick) where T : GridTopLeftElement, new()
        {
            var face = Sliced(name, gridRt, SpriteArt.Panel(PanelFace), new Vector2(110, 110), Vector2.Zero);
            var entry = face.SceneObject.AddComponent<T>();
            entry.canvas = face.SceneObject.AddComponent<Canvas>();
            entry.canvas.OverrideSorting = true;
            entry.canvasGroup = face.SceneObject.AddComponent<CanvasGroup>();
            var button = face.SceneObject.AddComponent<Button>();
            button.TargetGraphic = face;
            button.OnClick.AddListener(() => onClick(entry));
            face.SceneObject.AddComponent<ButtonAnimation>();
            root.canvaGroups.Add(entry.canvasGroup);
            return entry;
        }

        var sounds = Entry<ButtonSounds>("Sound", b => b.OnClicked());
        sounds.buttonIsOn = Icon("On", sounds.Transform, SpriteArt.Speaker(true), 80, Vector2.Zero).SceneObject;
        sounds.buttonIsOff = Icon("Off", sounds.Transform, SpriteArt.Speaker(false), 80, Vector2.Zero).SceneObject;

        var vibrate = Entry<ButtonVibrate>("Vibrate", b => b.OnClicked());
        Icon("Phone", vibrate.Transform, SpriteArt.Phone(), 80, Vector2.Zero);
        vibrate.vibrateLeft = Icon("Left", vibrate.Transform, SpriteArt.ShakeMark(), 40, new Vector2(-34, 0)).SceneObject;
        var right = Icon("Right", vibrate.Transform, SpriteArt.ShakeMark(), 40, new Vector2(34, 0));
        // A scale of -1 on x mirrors the mark, so one sprite serves both sides of the phone.
        right.Transform.LocalScale = new Vector3(-1, 1, 1);
        vibrate.vibrateRight = right.SceneObject;
        vibrate.vibrationEnabled = GameAssets.Get<GlobalPrefsBool>(VibrationSwitchName);
        vibrate.deviceCanVibrate = true;
        vibrate.parent = vibrate.SceneObject;

        var gdpr = Entry<ButtonGDPR>("Privacy", b => b.OnClicked());
        Icon("Shield", gdpr.Transform, SpriteArt.Shield(), 80, Vector2.Zero);
        // Placed on the root, not on the button, because WireSettings looks it up there.
        root.SceneObject.AddComponent<GDPRHandler>().buttonGDPR = gdpr.SceneObject;

        var social = Entry<ButtonInstagram>("Studio page", b => b.OnClicked());
        Icon("Camera", social.Transform, SpriteArt.CameraIcon(), 80, Vector2.Zero);

        // Taken from canvaGroups so that one index means the same button in both collections; an
        // Entry call after this line would be missing here.
        root.canvases = [.. root.canvaGroups.Select(g => g!.GetComponent<Canvas>())];

        // The gear comes last so it draws over the closed grid.
        var gear = Icon("Gear", root.Transform, SpriteArt.Gear(), 110, Vector2.Zero);
        gear.RaycastTarget = true;
        var press = gear.SceneObject.AddComponent<Button>();
        press.TargetGraphic = gear;
        press.OnClick.AddListener(root.OnClicked);
        root.imageEngrenage = gear;
        return root;
    }

    private static void WireSettings(Transform holder, GridTopLeftSetCanvasOrder settings)
    {
        ChannelWiring.Listen(holder, GameAssets.Get<QvGameEvent_OnGameManagerStarted>(GameManagerStartedChannel), settings.OnGameManagerStarted);
        ChannelWiring.Listen(holder, GameAssets.Get<QvGameEventBool_OnGameHasStarted>(GameHasStartedChannel), settings.OnGameHasStarted);
        // Listening last on this channel, the privacy handler answers before
        // settings.OnGameManagerStarted.
        if (settings.GetComponent<GDPRHandler>() is { } gdpr)
            ChannelWiring.Listen(holder, GameAssets.Get<QvGameEvent_OnGameManagerStarted>(GameManagerStartedChannel), gdpr.OnGameManagerHasStarted);
    }
}
