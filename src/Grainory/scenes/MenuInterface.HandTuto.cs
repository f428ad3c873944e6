/*
 * Makes the hand that shows the player what to draw, and ties it to the level's start and end. A
 * level start replaces any earlier hand canvas with a new one, adds a stand-by swipe where the
 * level has no step, and starts the hand a moment later. The level's end is passed to whichever
 * hand is current then. Callers other than the start channel must call OnStart themselves, since
 * BuildHandTuto only builds.
 */
using System.Numerics;
using Grainory.Art;
using Grainory.Art.Sprites;
using Grainory.Engine.Tweening;
using Grainory.Engine;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Internal;
using static Tavelo.Grainory.InterfaceWidgets;

namespace Tavelo.Grainory.Scenes;

public static partial class MenuInterface
{
    public const int HandSortingOrder = 900;

    /// <summary>
    /// Each level start makes the level's hand canvas (it removes itself unless the tutorial flag is on). A level
    /// of the first three that carries no steps of its own gets one: a swipe across above its first glass, the
    /// line the player is to draw.
    /// </summary>
    public static CanvasHandTuto? BuildHandTuto()
    {
        var engine = GameEngine.Current;
        // Done before the flag is read, so a hand left from the last level goes even when the
        // tutorial is now off and no new one is made.
        if (CanvasHandTuto.instance is { IsAlive: true } old) engine.Destroy(old.SceneObject);
        if (!ABTestHandlerSO.Current.TUTO_IN_GAME) return null;
        var canvas = InterfaceCanvas.Create("Hand tutorial", HandSortingOrder);
        var tuto = engine.Batch(() =>
        {
            var hand = Icon("Hand", canvas.Transform, SpriteArt.HandPointer(ArtPalette.Lagoon), 170, Vector2.Zero).AnchorAt(0f, 0f);
            // The hand is placed by this point near its top edge: on the 170 unit icon, 59.5 from
            // the left and 161.5 from the bottom.
            hand.RectTransform().Pivot = new Vector2(0.35f, 0.95f);
            var t = canvas.SceneObject.AddComponent<CanvasHandTuto>();
            t.fingerTuto = hand.SceneObject;
            t.plumoraBubble = HintBubble(canvas.Transform);
            return t;
        });
        // The component can remove itself while the batch completes, so it is checked before a
        // swipe is made for it.
        if (!tuto.IsAlive) return null;
        if (engine.FindFirst<TutoShape>() is null && engine.FindFirst<Goal>() is { } goal) DefaultSwipe(engine, goal.Transform.Position);
        return tuto;
    }

    /// <summary>The hint bubble shown with the first hand; once shown in a level it stays away.</summary>
    private static Tavelo.Plumora.BubbleInfo HintBubble(Transform canvas)
    {
        var root = Ui.Create("HandHintBubble", canvas).AnchorAt(0f, 0f);
        var child = Ui.Create("Bubble", root);
        var face = Panel("Face", child, new Vector2(520, 140), Vector2.Zero);
        face.Stretch();
        var text = Label("Text", child, "", 44, Ink, new Vector2(470, 110), Vector2.Zero);
        text.WordWrap = true;
        var bubble = root.SceneObject.AddComponent<Tavelo.Plumora.BubbleInfo>();
        bubble.child = child;
        bubble.bubbleImage = face;
        bubble.textField = text;
        bubble.canvasGroup = child.SceneObject.AddComponent<CanvasGroup>();
        bubble.bubbleSize = new Vector2(520, 140);
        bubble.bubbleText = "Draw a line to guide the salt!";
        bubble.anchorPosition = Tavelo.Plumora.ANCHOR_POS.BOTTOM_LEFT;
        bubble.topLeftSprite = bubble.bottomLeftSprite = face.Sprite;
        return bubble;
    }

    /// <summary>
    /// Makes the step at the swipe's start and a gold dot at its end, both 2.6 above the glass.
    /// With the glass at x 1 the swipe runs from -1.2 to 3.2, which is 4.4 units across.
    /// </summary>
    private static void DefaultSwipe(GameEngine engine, Vector3 glass) => engine.Batch(() =>
    {
        var o = new SceneObject(engine, "Hand step");
        o.Transform.Position = glass + new Vector3(-2.2f, 2.6f, 0);
        var step = o.AddComponent<TutoShape>();
        step.tutoType = HAND_TUTO_TYPE.SWIPE;
        var marker = new SceneObject(engine, "Hand marker");
        marker.Transform.Position = glass + new Vector3(2.2f, 2.6f, 0);
        var dot = marker.AddComponent<SpriteRenderer>();
        dot.Sprite = ArtLibrary.Shared.Sprite(SpriteArt.Grain(SpriteArt.Gold));
        dot.Color = Color.White.WithAlpha(0.8f);
        dot.SortingOrder = 500;
        marker.Transform.LocalScale = new Vector3(0.5f);
        step.fingerPos = marker.Transform;
        step.tutoShape = new SceneObject(engine, "Hand shape", o.Transform).Transform;
        return step;
    });

    private static void WireHandTuto(Transform holder)
    {
        ChannelWiring.Listen(holder, GameAssets.Get<QvGameEvent_OnGameManagerStarted>(GameManagerStartedChannel), () =>
        {
            // The level's own steps wake with it; the hand starts once they have.
            var tuto = BuildHandTuto();
            // Unscaled, so a slowed or stopped game clock does not hold the hand back.
            if (tuto is not null) Tween.DelayedCall(0f, tuto.OnStart, unscaled: true);
        });
        // Looks the hand up when the event comes, as each level start may have replaced it; with
        // no hand nothing happens.
        ChannelWiring.Listen(holder, GameAssets.Get<QvGameEventIntBoolInt_OnLevelCompleted>(LevelCompletedChannel),
            (l, w, s) => CanvasHandTuto.instance?.OnLevelCompleted(l, w, s));
    }
}
