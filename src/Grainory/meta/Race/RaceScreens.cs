/*
 * Builds the race's whole interface in code and wires it to one EpisodeRaceManager, which Build
 * returns. Build puts the player info, the manager and the minimap controller on one holder, then
 * makes the minimap, the dim layer and the panels in turn, storing their roots, labels and icons
 * in the manager's fields and leaving each root inactive. The buttons call back into the manager,
 * so showing and hiding is its job. AvatarReel and Row make the parts repeated for each
 * contestant. Contestant lists are filled in index order with 0 as the player, so one index must
 * mean the same racer in all of them.
 */
using System.Numerics;
using Grainory.Engine;
using Grainory.Art;
using Grainory.Art.Sprites;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Orvane.Leaderboard;
using Orvane.Pattern.Random;
using static Tavelo.Grainory.InterfaceWidgets;

using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The race's panels over the map: the offer, the standings, the minimap card and the two ends.</summary>
public static class RaceScreens
{
    /// <summary>
    /// These four names become scene object names. Three are passed to the Button helper, while the
    /// minimap's is assigned by hand because a panel is turned into a button there.
    /// </summary>
    public const string StartButton = "Race start";
    public const string DeclineButton = "Race decline";
    public const string ClaimButton = "Race claim";
    public const string MinimapButton = "Race minimap";
    private static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    private static readonly Color Silver = new(0.78f, 0.8f, 0.84f);
    private static readonly Color Bronze = new(0.8f, 0.5f, 0.25f);
    private static readonly Color Grey = new(0.62f, 0.64f, 0.68f);

    /// <summary>
    /// Creates the race interface under the given page. Each call adds a new holder with its own
    /// manager, player info and controller, so a second call gives a second set instead of
    /// refreshing the first.
    /// </summary>
    public static EpisodeRaceManager Build(RectTransform page)
    {
        var engine = GameEngine.Current;
        var holder = Ui.Create("Race", page.Transform);
        holder.Stretch();
        var settings = SettingsAsset.Get<EpisodeRaceSettings>(EpisodeRaceSettings.AssetName);
        // The same flags go to the player info and the manager. Their order must match
        // PlayerInfo.CountryCodes, since the player's flag is picked by the position of the
        // country code: "FR" is at index 2 and takes the third flag.
        var flags = LeaderboardView.Flags(engine).flags;
        var player = holder.SceneObject.AddComponent<PlayerInfo>();
        player.flags = flags;
        // The first flag is the default that stays when the locale names no listed country. With
        // an empty flag list it is null.
        player.myFlag = flags.FirstOrDefault();
        var race = holder.SceneObject.AddComponent<EpisodeRaceManager>();
        race.GenericAvatars = [ArtLibrary.Shared.Sprite(SpriteArt.Smiley(true)), ArtLibrary.Shared.Sprite(SpriteArt.BandFlag(Grey, Color.White, Grey, true))];
        race.EpisodeRaceConfig = settings.Config;
        race.EconomyConfig = settings.Economy;
        race.PseudoPool = SettingsAsset.Get<PseudoPool>(Orvane.Leaderboard.LeaderboardView.NamePoolAsset);
        race.Flags = flags;
        // Ordered by finishing place, best first. The first three colours give medals, while all
        // five give trophies, so places four and five have a half-transparent trophy but no medal
        // sprite.
        Color[] metals = [SpriteArt.Gold, Silver, Bronze, Ink.WithAlpha(0.5f), Ink.WithAlpha(0.5f)];
        race.MedalSprites = metals.Take(3).Select(m => (Sprite?)ArtLibrary.Shared.Sprite(SpriteArt.Medal(m))).ToList();
        race.TrophySprites = metals.Select(m => (Sprite?)ArtLibrary.Shared.Sprite(SpriteArt.Medal(m))).ToList();

        // The minimap: one track, the five avatars sliding along it; a press opens the standings.
        var mini = Panel("Minimap", holder.Transform, new Vector2(900, 150), new Vector2(0, -40)).AnchorAt(0.5f, 1f);
        // The controller stays on the active holder, so the manager finds it while the minimap itself is hidden.
        var minimap = holder.SceneObject.AddComponent<RaceMinimapController>();
        minimap.RaceMinimap = mini.SceneObject;
        // The panel itself becomes the button, with its own image as the target graphic, so the
        // whole card takes the press instead of a separate child.
        var miniButton = mini.SceneObject.AddComponent<Button>();
        miniButton.TargetGraphic = mini;
        // The call goes through the controller, which looks up EpisodeRaceManager.Instance at
        // press time and does nothing when there is none.
        miniButton.OnClick.AddListener(() => minimap.ToggleProgressPanel(true));
        mini.SceneObject.Name = MinimapButton;
        Label("Caption", mini.Transform, "RACE", 34, Ink, new Vector2(200, 50), new Vector2(-360, 40));
        var track = Ui.Create<Image>("Track", mini.Transform);
        track.Color = Ink.WithAlpha(0.2f);
        track.RectTransform().SizeDelta = new Vector2(700, 14);
        track.RectTransform().AnchoredPosition = new Vector2(40, -10);
        Icon("Finish", mini.Transform, SpriteArt.MapFlag(SpriteArt.Gold, true), 70, new Vector2(410, 20));
        for (var i = 0; i < EpisodeRaceManager.CONTESTANTS_COUNT; i++)
        {
            // Each racer is a slider over the whole track; its knob carries the avatar.
            var lane = Ui.Create("Racer " + i, track.Transform);
            // Each lane stretches over the same 700-unit track, so equal slider values put two
            // racers at the same spot.
            lane.Stretch();
            var knob = Ui.Create("Knob", lane.Transform);
            // Both anchors sit at the left end of the lane at mid-height, so the knob keeps its
            // own 64 by 44 size instead of stretching with the lane.
            knob.AnchorMin = knob.AnchorMax = new Vector2(0f, 0.5f);
            knob.SizeDelta = new Vector2(64, 44);
            var avatar = knob.SceneObject.AddComponent<Image>();
            // The avatar takes no pointer hits and the slider below is not interactable, so a
            // racer can't be dragged along the track by hand.
            avatar.RaycastTarget = false;
            var slider = lane.SceneObject.AddComponent<Slider>();
            slider.Interactable = false;
            slider.HandleRect = knob;
            if (i == 0) Icon("You", knob.Transform, SpriteArt.MapPin(), 50, new Vector2(0, 44));
            // Slider and avatar are added in the same pass, which keeps index i on one contestant
            // in both lists.
            minimap.ContestantSliders.Add(lane.SceneObject.AddComponent<ContestantMinimapSliderController>());
            minimap.ContestantAvatars.Add(avatar);
        }
        race.RaceMinimapController = minimap;
        mini.SceneObject.SetActive(false);

        var background = Ui.Create<Image>("Race dim", holder.Transform);
        background.RectTransform().Stretch();
        background.Color = Dim;
        race.Background = background.SceneObject;
        background.SceneObject.SetActive(false);

        // The offer.
        var start = Panel("Race offer", holder.Transform, new Vector2(900, 1100), new Vector2(0, 40));
        Label("Title", start.Transform, "LEVEL RACE", 84, SpriteArt.Red, new Vector2(840, 110), new Vector2(0, 460));
        race.StartDescriptionText = Label("Description", start.Transform, "", 42, Ink, new Vector2(800, 120), new Vector2(0, 350));
        race.StartDescriptionText.WordWrap = true;
        for (var i = 0; i < EpisodeRaceManager.CONTESTANTS_COUNT; i++)
        {
            // Rows step down by 105 units from 200: contestant 0 is at 200, 1 at 95, 2 at -10. The
            // avatar windows are 64 high, which leaves 41 units between them.
            var y = 200 - i * 105;
            // The returned image is not needed here, because AvatarReel itself adds both of its
            // images to the manager's lists.
            AvatarReel(race, start.Transform, "Avatar window " + i, new Vector2(-300, y));
            race.StartContestantNames.Add(Label("Name " + i, start.Transform, "", 44, i == 0 ? SpriteArt.Red : Ink, new Vector2(500, 80), new Vector2(30, y)));
        }
        Label("Prize caption", start.Transform, "First prize", 40, Ink.WithAlpha(0.7f), new Vector2(400, 60), new Vector2(-120, -340));
        Icon("Coin", start.Transform, SpriteArt.Coin(), 70, new Vector2(90, -340));
        race.StartRewardText = Label("Prize", start.Transform, "", 56, Ink, new Vector2(200, 70), new Vector2(200, -340));
        // Fully transparent and of size 1, so the manager's target level field has a label to hold
        // while nothing shows on the panel.
        race.TargetLevelText = Label("Target", start.Transform, "", 1, Ink.WithAlpha(0f), new Vector2(10, 10), Vector2.Zero);
        Button(StartButton, start.Transform, "RACE!", SpriteArt.Green, new Vector2(420, 130), new Vector2(0, -440), race.TryStartRace);
        Button(DeclineButton, start.Transform, "X", SpriteArt.Red, new Vector2(90, 90), new Vector2(400, 500), () => race.ToggleStartPanel(false));
        race.StartPanel = start.SceneObject;
        start.SceneObject.SetActive(false);

        // The standings.
        var progress = Panel("Race standings", holder.Transform, new Vector2(900, 900), new Vector2(0, 40));
        Label("Title", progress.Transform, "LEVEL RACE", 80, SpriteArt.Red, new Vector2(840, 110), new Vector2(0, 370));
        race.ProgressDescriptionText = Label("Description", progress.Transform, "", 40, Ink, new Vector2(800, 110), new Vector2(0, 270));
        race.ProgressDescriptionText.WordWrap = true;
        var rows = Ui.Create("Rows", progress.Transform);
        rows.SizeDelta = new Vector2(840, 560);
        rows.AnchoredPosition = new Vector2(0, -60);
        // The group sets the position and size of the rows, which is why Row gives its root
        // neither. Five rows in 560 units with four gaps of 12 come to (560 - 48) / 5 = 102.4
        // units each.
        var layout = rows.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 12;
        layout.ChildControlWidth = layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = true;
        for (var i = 0; i < EpisodeRaceManager.CONTESTANTS_COUNT; i++) race.ContestantProgressSliders.Add(Row(rows, i));
        Button("Race standings close", progress.Transform, "X", SpriteArt.Red, new Vector2(90, 90), new Vector2(400, 410), () => race.ToggleProgressPanel(false));
        race.ProgressPanel = progress.SceneObject;
        progress.SceneObject.SetActive(false);

        // A place on the podium, and the other end.
        var end = Panel("Race won", holder.Transform, new Vector2(860, 860), new Vector2(0, 40));
        race.TrophyIcon = Icon("Trophy", end.Transform, SpriteArt.Medal(SpriteArt.Gold), 260, new Vector2(0, 210));
        race.DescriptionText = Label("Description", end.Transform, "", 56, Ink, new Vector2(800, 90), new Vector2(0, 20));
        Icon("Coin", end.Transform, SpriteArt.Coin(), 90, new Vector2(-80, -110));
        race.EndRewardText = Label("Prize", end.Transform, "", 70, Ink, new Vector2(240, 100), new Vector2(70, -110));
        // The prize label's own rectangle serves as the origin of the reward flight, so moving the
        // label moves that start point too.
        race.RewardFlyOrigin = race.EndRewardText.RectTransform();
        // Claiming is the only button on this panel; unlike the others it has no close button.
        Button(ClaimButton, end.Transform, "CLAIM", SpriteArt.Green, new Vector2(420, 130), new Vector2(0, -290), race.ClaimRaceReward);
        var glow = Icon("First prize glow", end.Transform, SpriteArt.Star(), 520, new Vector2(0, 210));
        glow.Color = Color.White.WithAlpha(0.5f);
        // The glow is created last but moved to the first place among the panel's children, ahead
        // of the trophy it shares a centre with.
        glow.Transform.SetSiblingIndex(0);
        glow.SceneObject.SetActive(false);
        // The glow starts inactive and is handed over in the manager's list of first prize
        // effects, apart from the panel's own visibility.
        race.TweakOptimizationFirstPrizeEffects.Add(glow.SceneObject);
        race.EndPanel = end.SceneObject;
        end.SceneObject.SetActive(false);

        var lost = Panel("Race lost", holder.Transform, new Vector2(860, 700), new Vector2(0, 40));
        race.TrophyLostIcon = Icon("Trophy", lost.Transform, SpriteArt.Medal(Ink.WithAlpha(0.5f)), 220, new Vector2(0, 150));
        // This text is fixed, so no manager field refers to it, unlike the description on the
        // winning panel.
        Label("Description", lost.Transform, "The others were faster this time.", 48, Ink, new Vector2(800, 90), new Vector2(0, -40));
        Button("Race lost close", lost.Transform, "OK", SpriteArt.Green, new Vector2(360, 120), new Vector2(0, -220), () => race.ToggleEndLostPanel(false));
        race.EndLostPanel = lost.SceneObject;
        lost.SceneObject.SetActive(false);
        return race;
    }

    /// <summary>
    /// An offer's avatar in a window of its own size with the flag it showed before just below it, both on one reel:
    /// the opponents' flags roll through the window while the offer spins them.
    /// </summary>
    public static Image AvatarReel(EpisodeRaceManager race, Transform parent, string name, Vector2 at)
    {
        var window = Ui.Create(name, parent);
        window.SizeDelta = new Vector2(96, 64);
        window.AnchoredPosition = at;
        // The mask clips the reel to the 96 by 64 window, so only the image lying inside it can be
        // seen.
        window.SceneObject.AddComponent<RectMask>();
        var reel = Ui.Create("Reel", window.Transform);
        reel.SizeDelta = window.SizeDelta;
        var avatar = Ui.Create<Image>("Avatar", reel.Transform);
        avatar.RectTransform().SizeDelta = window.SizeDelta;
        avatar.RaycastTarget = false;
        var before = Ui.Create<Image>("Avatar before", reel.Transform);
        before.RectTransform().SizeDelta = window.SizeDelta;
        // One window height down: the avatar spans -32 to 32 and this image -96 to -32, just out
        // of view. Raising the reel by 64 swaps them, so the offset must follow the window's
        // height.
        before.RectTransform().AnchoredPosition = new Vector2(0, -window.SizeDelta.Y);
        before.RaycastTarget = false;
        // Both lists grow by one per call, so callers must call this once per contestant, in index
        // order, to keep them in step with the names.
        race.StartContestantAvatars.Add(avatar);
        race.StartContestantRollingAvatars.Add(before);
        return avatar;
    }

    /// <summary>
    /// Builds one standings row and returns its controller with the image and text fields set. Only
    /// the colours and the object name depend on the index; names, prizes and places are left for
    /// later.
    /// </summary>
    private static ContestantProgressSliderController Row(RectTransform rows, int i)
    {
        var row = Ui.Create<Image>("Contestant " + i, rows.Transform);
        row.Color = i == 0 ? SpriteArt.Gold.WithAlpha(0.35f) : Ink.WithAlpha(0.08f);
        var c = row.SceneObject.AddComponent<ContestantProgressSliderController>();
        c.ContestantMedal = Icon("Medal", row.Transform, SpriteArt.Medal(SpriteArt.Gold), 70, new Vector2(-370, 0));
        c.ContestantAvatar = Ui.Create<Image>("Avatar", row.Transform);
        c.ContestantAvatar.RectTransform().SizeDelta = new Vector2(72, 48);
        c.ContestantAvatar.RectTransform().AnchoredPosition = new Vector2(-285, 0);
        c.ContestantNameText = Label("Name", row.Transform, "", 36, Ink, new Vector2(260, 50), new Vector2(-110, 22));
        var bar = Ui.Create<Image>("Bar", row.Transform);
        bar.Color = Ink.WithAlpha(0.15f);
        // The bar runs from -240 to 120 across the row, which leaves the check mark, from 132 to
        // 188, clear of its end.
        bar.RectTransform().SizeDelta = new Vector2(360, 22);
        bar.RectTransform().AnchoredPosition = new Vector2(-60, -24);
        var fill = Ui.Create<Image>("Fill", bar.Transform);
        fill.RectTransform().Stretch();
        fill.Sprite = ArtLibrary.Shared.Sprite(SpriteArt.Panel(Color.White));
        // Progress is shown by how much of the image is filled horizontally, not by resizing it,
        // so the fill can stay stretched over the whole bar.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.Color = i == 0 ? SpriteArt.Red : SpriteArt.Green;
        c.ContestantFill = fill;
        // Kept as a scene object, not as an image like the medal, so the mark is switched on or
        // off as a whole.
        c.CompletionCheckMark = Icon("Home", row.Transform, SpriteArt.CheckMark(), 56, new Vector2(160, 0)).SceneObject;
        c.ContestantPrizeIcon = Icon("Coin", row.Transform, SpriteArt.Coin(), 50, new Vector2(260, 0));
        c.ContestantPrizeText = Label("Prize", row.Transform, "", 36, Ink, new Vector2(120, 50), new Vector2(340, 0));
        return c;
    }
}
