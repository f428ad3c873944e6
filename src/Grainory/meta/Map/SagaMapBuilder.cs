/*
 * Builds the map's object tree in code and wires it to SagaMapManager, which runs it. Build makes
 * the clipped view, the scrolling column with its trail, the manager and the two page buttons. The
 * stops are not made here: the manager gets a factory and calls it from its OnCreate, once per
 * level, then sets up and places what it returns. Trail and stops both take their places from
 * SagaMapManager.StopPosition, so they line up only while both use the same stop count.
 */
using System.Globalization;
using System.Numerics;
using Grainory.Art;
using Grainory.Art.Sprites;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Internal;
using static Tavelo.Grainory.InterfaceWidgets;

namespace Tavelo.Grainory;

/// <summary>The map page: a scrolling path of stops, the player's pin and the play button for the current level.</summary>
public static class SagaMapBuilder
{
    public const string PlayButton = "Map play";
    public const float StopSize = 150f;

    public const string BackButton = "Map back";

    public static SagaMapManager Build(RectTransform page, QvGameEventBool? sagaMapEvent)
    {
        var viewport = Ui.Create("Map view", page.Transform);
        viewport.Stretch();
        viewport.SceneObject.AddComponent<RectMask>();
        var grass = viewport.SceneObject.AddComponent<Image>();
        grass.Color = SpriteArt.MapGrass;
        // The column hangs from the view's top: its newest stop first.
        var root = Ui.Create("Stops", viewport.Transform);
        // With anchor and pivot at the top, a change of height grows the column downwards and
        // leaves its top in place. The manager sets the height from the number of stops in its
        // OnFirstFrame.
        root.AnchorMin = root.AnchorMax = root.Pivot = new Vector2(0.5f, 1f);
        root.SizeDelta = new Vector2(1080, 2000);
        var scroll = viewport.SceneObject.AddComponent<ScrollView>();
        scroll.Content = root;
        scroll.Horizontal = false;

        // The fallback of 1 equals the manager's default DebugLevel, so the trail and the stops
        // get the same count when there is no level object.
        var current = global::Tavelo.Internal.CurrentLevel.instance?.currentLevel ?? 1;
        // Drawn before the manager makes the stops, so the dots come earlier among the column's
        // children and lie behind the stops.
        DrawPath(root, SagaMapManager.StopCount(current));
        var manager = page.SceneObject.AddComponent<SagaMapManager>();
        // The manager's OnCreate reads Element and StartButton, so these assignments must be done
        // before it runs.
        manager.Root = root;
        manager.Viewport = viewport;
        manager.SagaMapEvent = sagaMapEvent;
        manager.Element = () => Stop(root);
        manager.ElementHeight = SagaMapManager.StopSpacing;
        // The label's number is fixed here, while the press loads the manager's own CurrentLevel.
        // From level 2 on the manager's OnCreate scales this button to zero, and the replay brings
        // it in.
        var play = Button(PlayButton, page.Transform, "PLAY LEVEL " + current.ToString(CultureInfo.InvariantCulture), SpriteArt.Green, new Vector2(560, 150), new Vector2(0, 150), manager.LoadCurrentLevel).AnchorAt(0.5f, 0f);
        manager.StartButton = play.Transform;
        Button(BackButton, page.Transform, "BACK", new Color(0.55f, 0.58f, 0.65f), new Vector2(220, 110), new Vector2(-40, -110), manager.BackToMenu).AnchorAt(1f, 1f);
        return manager;
    }

    /// <summary>The trail between stops, dots every few steps along the winding line.</summary>
    private static void DrawPath(RectTransform root, int count)
    {
        var dot = ArtLibrary.Shared.Sprite(SpriteArt.MapStop(SpriteArt.MapPath, 32));
        // Ends at count - 1 because each step joins a stop to the next one: at level 10 there are
        // 58 stops, so 57 gaps with 4 dots each.
        for (var level = 1; level < count; level++)
        {
            var a = SagaMapManager.StopPosition(level, count);
            var b = SagaMapManager.StopPosition(level + 1, count);
            // Dots stand at 20, 40, 60 and 80 percent of the way; 0 and 100 percent are the stops
            // themselves. With stops 190 apart, the dots are 38 apart in height.
            for (var k = 1; k <= 4; k++)
            {
                var d = Ui.Create<Image>("Trail", root.Transform);
                d.Sprite = dot;
                d.RaycastTarget = false;
                var rt = d.RectTransform();
                rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
                rt.SizeDelta = new Vector2(30);
                rt.AnchoredPosition = Vector2.Lerp(a, b, k / 5f);
            }
        }
    }

    private static SagaMapElement Stop(RectTransform root)
    {
        // The stop's slot is one step of the column; its face is the round button in its middle.
        var holder = Ui.Create("Stop", root.Transform);
        // Anchored to the column's top centre, from which StopPosition measures.
        holder.AnchorMin = holder.AnchorMax = new Vector2(0.5f, 1f);
        holder.SizeDelta = new Vector2(StopSize, SagaMapManager.StopSpacing);
        var face = Ui.Create<Image>("Face", holder.Transform);
        face.RectTransform.SizeDelta = new Vector2(StopSize);
        face.Sprite = ArtLibrary.Shared.Sprite(SpriteArt.MapStop(SpriteArt.MapLocked));
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        // A locked stop keeps its look; its padlock tells it cannot be played.
        button.Colors = ColorBlock.Default with { Disabled = Color.White };
        var element = holder.SceneObject.AddComponent<SagaMapElement>();
        element.Button = button;
        element.BossDock = Dock(holder, "Boss", SpriteArt.Star(), 70, new Vector2(0, 88));
        // The same size as the face, so it covers the locked look exactly. The gold one below is
        // 1.15 times as large, 172.5.
        element.DoneDock = Dock(holder, "Done", SpriteArt.MapStop(SpriteArt.Green), StopSize, Vector2.Zero);
        element.CurrentDock = Dock(holder, "Current", SpriteArt.MapStop(SpriteArt.Gold), StopSize * 1.15f, Vector2.Zero);
        var ring = Icon("Ring", holder.Transform, SpriteArt.MapRing(), StopSize * 1.1f, Vector2.Zero);
        // A radially filled image, so that SagaMapElement can draw the ring round by raising its
        // FillAmount from 0 to 1.
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.Color = SpriteArt.Gold;
        element.FillingProgress = ring;
        element.UnlockFX = Dock(holder, "Unlock burst", SpriteArt.Star(), StopSize * 1.6f, Vector2.Zero);
        element.UnlockFX.GetComponent<Image>()!.Color = Color.White.WithAlpha(0.55f);
        // Moved to the first place among the children, so the burst shows behind the face and only
        // its larger rim, 240 against 150, stands out.
        element.UnlockFX.Transform.SetSiblingIndex(0);
        // Made after the done and current looks, which would otherwise cover the number.
        element.Text = Label("Number", holder.Transform, "", 58, Color.White, new Vector2(StopSize, 80), new Vector2(0, 4));
        element.LockedDock = Dock(holder, "Locked", SpriteArt.Padlock(), 56, new Vector2(46, -46));
        element.episodeRaceStartFlag = Dock(holder, "Race start", SpriteArt.MapFlag(SpriteArt.Green, false), 90, new Vector2(-92, 52));
        element.episodeRaceEndFlag = Dock(holder, "Race finish", SpriteArt.MapFlag(SpriteArt.Gold, true), 90, new Vector2(92, 52));
        // Hidden until the manager's UpdateRaceFlags picks the stops.
        element.ShowRaceFlags(false, false);
        MiniGameButton(element, holder);
        return element;
    }

    private static void MiniGameButton(SagaMapElement element, RectTransform stop)
    {
        var icon = Icon("Mini-game", stop.Transform, SpriteArt.Chest(), 86, new Vector2(118, -34));
        // The button's presses land on this icon, so it has to take raycasts.
        icon.RaycastTarget = true;
        var button = icon.SceneObject.AddComponent<Button>();
        button.TargetGraphic = icon;
        element.miniGameButton = button;
        element.miniGameIcon = icon;
        element.questionMark = ArtLibrary.Shared.Sprite(SpriteArt.QuestionMark());
        // The badge and the hand are children of the icon, so hiding the icon hides them too.
        element.miniGameNewIcon = Dock(icon.RectTransform(), "New", SpriteArt.Star(), 40, new Vector2(34, 34));
        element.miniGameHandHint = Dock(icon.RectTransform(), "Hand", SpriteArt.HandPointer(ArtPalette.Lagoon), 70, new Vector2(30, -50));
        // Off until SagaMapElement.Setup decides whether this level offers a mini-game.
        icon.SceneObject.SetActive(false);
    }

    private static SceneObject Dock(RectTransform parent, string name, ArtImage art, float size, Vector2 position) =>
        Icon(name, parent.Transform, art, size, position).SceneObject;
}
