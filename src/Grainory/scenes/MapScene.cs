using System.Globalization;
using System.Numerics;
using Grainory.Art.Sprites;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Internal;
using static Tavelo.Grainory.InterfaceWidgets;

namespace Tavelo.Grainory.Scenes;

/// <summary>
/// Scene 4, the least level map: the level the player is at and a button back to it. It tells the interface the
/// map is open while it stands, whatever the map flag says.
/// </summary>
public static class MapScene
{
    public const string PlayButton = "Map play";

    public static void Build()
    {
        GameScenes.AddInstaller();
        BootScene.AddCamera();
        var canvas = InterfaceCanvas.Create("Level map", MenuInterface.SortingOrder + 5);
        var frame = InterfaceCanvas.Frame(canvas);
        var back = Ui.Create<Image>("Background", canvas.Transform);
        back.RectTransform.Stretch();
        back.Color = LoadingScreen.Background;
        back.Transform.SetSiblingIndex(0);
        var level = CurrentLevel.instance?.currentLevel ?? 1;
        Label("Title", frame, "LEVEL MAP", 110, LoadingScreen.Ink, new Vector2(1000, 160), new Vector2(0, 520));
        var card = Panel("Level", frame, new Vector2(620, 420), new Vector2(0, 80));
        Label("Caption", card.Transform, "LEVEL", 70, Ink.WithAlpha(0.7f), new Vector2(600, 100), new Vector2(0, 110));
        Label("Number", card.Transform, level.ToString(CultureInfo.InvariantCulture), 200, Ink, new Vector2(600, 240), new Vector2(0, -50));
        var map = canvas.AddComponent<LevelMapStandIn>();
        map.onSagaMap = GameAssets.Get<QvGameEventBool>(MenuInterface.SagaMapChannel);
        Button(PlayButton, frame, "PLAY", SpriteArt.Green, new Vector2(520, 170), new Vector2(0, -420), map.OnPlay);
    }
}

/// <summary>Raises the level-map channel while the map stands and leaves for the game scene on PLAY.</summary>
public sealed class LevelMapStandIn : Component
{
    public QvGameEventBool? onSagaMap;

    protected override void OnFirstFrame() => onSagaMap?.Raise(true);

    public void OnPlay()
    {
        onSagaMap?.Raise(false);
        QvSceneManager.LoadScene(SceneIndex.Game);
    }
}
