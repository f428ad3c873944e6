using System.Numerics;
using Grainory.Art;
using Grainory.Art.Sprites;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Internal;
using static Tavelo.Grainory.InterfaceWidgets;

namespace Tavelo.Grainory.Scenes;

public static partial class MenuInterface
{
    /// <summary>
    /// The race track along the race bar: the player's marker and three challengers' between its two ends. Nothing
    /// in the game runs a race, so only the developer row moves them.
    /// </summary>
    public static UIRaceProgressionManager BuildRace(Transform track) => GameEngine.Current.Batch(() =>
    {
        var lane = Ui.Create("Lane", track);
        lane.AnchoredPosition = new Vector2(-270, 0);
        var start = Ui.Create("Start", lane);
        var finish = Ui.Create("Finish", lane);
        finish.AnchoredPosition = new Vector2(540, 0);
        var race = lane.SceneObject.AddComponent<UIRaceProgressionManager>();
        race.refPos0 = start;
        race.refPos1 = finish;
        race.totalOpponentRacerCount = new GlobalInt { value = 3 };
        race._progressionPourcentPlayer = new GlobalFloat();
        race._progressionPourcentChallengers = new GlobalListFloat { value = [] };
        Color[] colours = [SpriteArt.Red, Blue, SpriteArt.Gold];
        for (var i = 0; i < colours.Length; i++)
        {
            var m = Icon($"Racer {i}", lane, SpriteArt.Panel(colours[i]), 34, Vector2.Zero);
            race._progressionChallengers.Add(m.SceneObject.AddComponent<UIRaceProgression>());
        }
        var player = Icon("Player", lane, SpriteArt.Panel(SpriteArt.Green), 48, Vector2.Zero);
        Label("You", player.Transform, "YOU", 18, Color.White, new Vector2(48, 30), Vector2.Zero);
        race._progressionPlayer = player.SceneObject.AddComponent<UIRaceProgression>();
        return race;
    });
}
