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
    /// A race track under the level bar: the player's marker and three challengers' between a start and a finish.
    /// Nothing in the game runs a race, so only the developer row makes it.
    /// </summary>
    public static UIRaceProgressionManager BuildRace(Transform frame) => GameEngine.Current.Batch(() =>
    {
        var track = Sliced("Race track", frame, SpriteArt.Button(Ink.WithAlpha(0.25f)), new Vector2(760, 60), new Vector2(0, 560)).AnchorAt(0.5f, 0.5f);
        var lane = Ui.Create("Lane", track.Transform);
        lane.AnchoredPosition = new Vector2(-360, 0);
        var start = Ui.Create("Start", lane);
        var finish = Ui.Create("Finish", lane);
        finish.AnchoredPosition = new Vector2(720, 0);
        Icon("Finish flag", track.Transform, SpriteArt.Star(), 70, new Vector2(400, 0));
        var race = lane.SceneObject.AddComponent<UIRaceProgressionManager>();
        race.refPos0 = start;
        race.refPos1 = finish;
        race.totalOpponentRacerCount = new GlobalInt { value = 3 };
        race._progressionPourcentPlayer = new GlobalFloat();
        race._progressionPourcentChallengers = new GlobalListFloat { value = [] };
        Color[] colours = [SpriteArt.Red, Blue, SpriteArt.Gold];
        for (var i = 0; i < colours.Length; i++)
        {
            var m = Icon($"Racer {i}", lane, SpriteArt.Panel(colours[i]), 54, Vector2.Zero);
            race._progressionChallengers.Add(m.SceneObject.AddComponent<UIRaceProgression>());
        }
        var player = Icon("Player", lane, SpriteArt.Panel(SpriteArt.Green), 70, Vector2.Zero);
        Label("You", player.Transform, "YOU", 26, Color.White, new Vector2(70, 40), Vector2.Zero);
        race._progressionPlayer = player.SceneObject.AddComponent<UIRaceProgression>();
        return race;
    });
}
