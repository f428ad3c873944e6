/*
 * Builds the fever gauge under a given frame and returns its panel component with the parts it
 * drives already assigned. The building runs as one engine batch, so the panel is not met half
 * filled in. Once made, the gauge is fed by the shared OnUpdate channel and holds another shared
 * channel for the moment the fever triggers.
 */
using System.Numerics;
using Grainory.Art;
using Grainory.Art.Sprites;
using Grainory.Engine;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Internal;
using static Tavelo.Grainory.InterfaceWidgets;

namespace Tavelo.Grainory.Scenes;

public static partial class MenuInterface
{
    public const string FeverTriggeredChannel = "onFeverTriggered";

    /// <summary>
    /// The fever gauge under the level bar. Nothing in the game adds fever, so the menu does not make it; the
    /// developer row makes one (switched on) to show it.
    /// </summary>
    public static UIPanelFever BuildFever(Transform frame) => GameEngine.Current.Batch(() =>
    {
        var root = Ui.Create<UIPanelFever>("Fever", frame).AnchorAt(0.5f, 1f);
        root.RectTransform().SizeDelta = new Vector2(640, 120);
        // Counted from the frame's top centre, so a negative y goes down: 640 units below the top
        // edge.
        root.RectTransform().AnchoredPosition = new Vector2(0, -640);
        var group = Ui.Create<CanvasGroup>("Container", root.Transform);
        group.Stretch();
        group.BlocksRaycasts = false;
        var container = group.SceneObject.AddComponent<UIPanelContainer>();
        container.canvasGroup = group;
        root.container = container;
        root.imageBorder = Sliced("Border", group.Transform, SpriteArt.Button(Color.White), new Vector2(600, 70), Vector2.Zero);
        root.imageBack = Sliced("Back", group.Transform, SpriteArt.Button(Color.White), new Vector2(580, 52), Vector2.Zero);
        // Same size as the back, so a full gauge covers it; the 600 by 70 border shows 10 units at
        // the sides and 9 above and below.
        var fill = Sliced("Fill", group.Transform, SpriteArt.Button(SpriteArt.Red), new Vector2(580, 52), Vector2.Zero);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        root.imageFill = fill;
        root.text = Label("Label", group.Transform, "FEVER", 44, Color.White, new Vector2(580, 60), Vector2.Zero);
        // A switch of its own, not a shared asset: turning it on affects this gauge only.
        root.useFever = new GlobalBool { value = true };
        root.onFeverTriggered = GameAssets.Get<QvGameEvent>(FeverTriggeredChannel);
        var holder = new SceneObject("Fever listeners", root.Transform).Transform;
        ChannelWiring.Listen(holder, GameAssets.Get<QvGameEvent_OnUpdate>("OnUpdate"), root.OnUpdate);
        return root;
    });
}
