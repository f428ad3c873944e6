using System.Numerics;
using Grainory.Art;
using Grainory.Art.Sprites;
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

    /// <summary>The codes of the twelve banded flags the leaderboard draws, in their order.</summary>
    public static readonly string[] FlagCountries = Orvane.Leaderboard.LeaderboardView.FlagCountries;

    /// <summary>The flag table over the leaderboard's drawn flags, each sprite named after its country.</summary>
    public static FlagsSO Flags()
    {
        var sprites = Orvane.Leaderboard.LeaderboardView.Flags(GameEngine.Current).flags;
        var table = new FlagsSO();
        for (var i = 0; i < Math.Min(sprites.Count, FlagCountries.Length); i++)
        {
            if (sprites[i] is not { } drawn) continue;
            // A named view of the leaderboard's picture, so the shared sprite keeps its own name.
            table.spriteList.Add(new Sprite(drawn.Texture, drawn.Rect, drawn.Pivot, drawn.PixelsPerUnit, FlagsSO.Marker + FlagCountries[i]));
            table.countries.Add(FlagCountries[i]);
        }
        table.stringList = [.. table.spriteList.Select(s => s.Name)];
        return table;
    }

    /// <summary>A challenger's tag (flag, nickname, energy gauge) kept above <paramref name="target"/>.</summary>
    public static FlagAndNicknameInGame BuildTag(Transform frame, Transform? target) => GameEngine.Current.Batch(() =>
    {
        var holder = Ui.Create("Tag", frame);
        var tag = holder.SceneObject.AddComponent<FlagAndNicknameInGame>();
        tag._flags = Flags();
        tag.nicknameSource = Nickname.GetRandomName;
        tag.target = target;
        var box = Sliced("Box", holder, SpriteArt.Button(PanelFace), new Vector2(300, 110), Vector2.Zero);
        tag.container = box.RectTransform();
        tag.cg = box.SceneObject.AddComponent<CanvasGroup>();
        tag.nicknameText = Label("Name", box.Transform, "", 34, Ink, new Vector2(280, 50), new Vector2(0, 22));
        tag.nicknameText.RichText = true;
        tag.nicknameText.SpriteAsset = new SpriteAsset([.. tag._flags.spriteList]);
        var gauge = Sliced("Gauge", box.Transform, SpriteArt.Button(Ink.WithAlpha(0.3f)), new Vector2(200, 26), new Vector2(-30, -25));
        tag.fillImage = Sliced("Energy", gauge.Transform, SpriteArt.Button(SpriteArt.Green), new Vector2(200, 26), Vector2.Zero);
        tag.fillImage.Type = ImageType.Filled;
        tag.fillImage.FillMethod = FillMethod.Horizontal;
        tag.textMyEnergy = Label("Energy number", box.Transform, "", 28, Ink, new Vector2(80, 30), new Vector2(105, -25));
        tag.textImpact = Label("Impact", box.Transform, "", 40, SpriteArt.Red, new Vector2(120, 50), new Vector2(105, 30));
        ChannelWiring.Listen(holder, GameAssets.Get<QvGameEventBool>(GameSceneContent.FrameChannelAsset), tag.ONUpdate);
        return tag;
    });
}

