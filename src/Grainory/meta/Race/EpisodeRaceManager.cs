/*
 * Runs the episode race from offer to prize. Enter reads the stored state and resumes the race,
 * finishes it or offers a new one; StartRace draws the opponents' finish times, and Tick then
 * recomputes the standing every few seconds and detects a loss. Reaching the target level is
 * noticed in Enter, not in Tick. Names, flags and finish times live in the store under keys ending
 * in the opponent's number, 1 to 4, so a race can be rebuilt after a restart.
 */
using System.Globalization;
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.Storage;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Grainory.Kit;
using Orvane.Pattern.Random;
using Tavelo.Grainory.Scenes;
using Tavelo.Internal;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>
/// The race against four simulated opponents over the next levels. The player advances one step per level won
/// since the start; each opponent by real time against a finish time drawn when the race starts, so they move on
/// while the game is closed. Reaching the target ends the race in place 1 + the opponents already home; all four
/// home first loses it. At most one race is offered a day (by the day of the month).
/// </summary>
[Service]
public class EpisodeRaceManager : QvBehaviour
{
    public const int CONTESTANTS_COUNT = 5;
    /// <summary>
    /// Added to the current level to put the next start out of reach for the rest of the day. A
    /// race won at level 26 stores 10025; on another day Enter replaces that with 27.
    /// </summary>
    public const int RACE_GAP_LEVELS = 9999;
    public const float UPDATE_CONTESTANTS_PROGRESS_COOLDOWN = 5f;
    public const string PlayerDefaultName = "Player32293";
    public const string IsRaceStartedKey = IGameManager.IsRaceStartedKey;
    public const string RaceStartingLevelKey = IGameManager.RaceStartingLevelKey;
    public const string RaceStartingTimeKey = "RaceStartingTime";
    public const string LastEpisodeRaceDayKey = "LastEpisodeRaceDay";
    public const string CompleteCountKey = "LevelRaceCompleteCount";

    public static EpisodeRaceManager? Instance => Service<EpisodeRaceManager>.Instance;

    public EpisodeRaceConfig EpisodeRaceConfig = new();
    public EconomyConfig EconomyConfig = new();
    public PseudoPool? PseudoPool;
    public List<Sprite> Flags = [];
    /// <summary>Shown in place of flags in the edition for China: 0 for the player, 1 for the opponents.</summary>
    public List<Sprite?> GenericAvatars = [];
    public bool IsChineseApp;
    /// <summary>The draws of the opponents' names, flags and paces.</summary>
    public System.Random Random = QvRandom.Random;

    /// <summary>
    /// This flag, the starting level, the start time and the last day mirror stored values. Code
    /// that changes one must write the other too, or the next launch resumes from old state.
    /// </summary>
    public bool IsRaceStarted;
    public int RaceStartingLevel;
    public DateTime RaceStartingTime;
    public int LastEpisodeRaceDay;
    /// <summary>
    /// Set when a race ends and paid by ClaimRaceReward; it is held in memory, not in the store.
    /// </summary>
    public int EndRewardValue;
    public int LastPlace;

    // Display: 0 is the player, 1 to 4 the opponents.
    public SceneObject? Background, StartPanel, ProgressPanel, EndPanel, EndLostPanel;
    public Text? StartDescriptionText, TargetLevelText, StartRewardText, ProgressDescriptionText, ProgressTargetLevelText;
    public Text? DescriptionText, EndRewardText, PlaceText;
    public Image? TrophyIcon, TrophyLostIcon, RewardIcon;
    public List<Text> StartContestantNames = [];
    public List<Image> StartContestantAvatars = [];
    /// <summary>Beside each start avatar, under the same parent, the flag it showed before: the one rolling out as the next rolls in.</summary>
    public List<Image> StartContestantRollingAvatars = [];
    public List<ContestantProgressSliderController> ContestantProgressSliders = [];
    public RaceMinimapController? RaceMinimapController;
    public List<Sprite?> MedalSprites = [], TrophySprites = [];
    public List<SceneObject> TweakOptimizationFirstPrizeEffects = [];
    public RectTransform? RewardFlyOrigin;

    /// <summary>
    /// The pending call of the next Tick, kept so that it can be cancelled.
    /// </summary>
    private Tween? _progress;

    private static KeyValueStore Store => GameEngine.Current.Store;
    private DateTime Now => Engine.SystemClock.Now;
    private int Today => Now.Day;
    private static int L => CurrentLevel.instance?.currentLevel ?? 1;

    protected override void OnCreate()
    {
        // With the flag off the object is switched off before the store is read or seeded.
        if (!ABTestHandlerSO.Current.EPISODE_RACE)
        {
            SceneObject.SetActive(false);
            return;
        }
        if (!Store.HasKey(IsRaceStartedKey)) Store.SetInt(IsRaceStartedKey, 0);
        // Seeds the first start with the feature's opening level, 12 by default, so the offer
        // check and the map flags have a level to work with.
        if (!Store.HasKey(RaceStartingLevelKey)) Store.SetInt(RaceStartingLevelKey, EpisodeRaceConfig.RaceFeatureStartsAtLevel);
        IsRaceStarted = Store.GetInt(IsRaceStartedKey) == 1;
        RaceStartingLevel = Store.GetInt(RaceStartingLevelKey);
        if (Store.HasKey(LastEpisodeRaceDayKey)) LastEpisodeRaceDay = Store.GetInt(LastEpisodeRaceDayKey);
        IsChineseApp = Engine.TryGetModule<PublisherKit>()?.IsChinaEdition == true;
        PlayerInfo.Instance?.GetPlayerData();
    }

    /// <summary>The target level of the running race.</summary>
    public int TargetLevel => RaceStartingLevel + EpisodeRaceConfig.DistanceRun;

    protected override void OnFirstFrame() => Enter();

    /// <summary>What the map shows on opening: the running race (or its end), an offer, or nothing yet.</summary>
    public void Enter()
    {
        RaceMinimapController = RaceMinimapController.Instance ?? RaceMinimapController;
        var c = EpisodeRaceConfig;
        if (IsRaceStarted)
        {
            // Read before anything is shown, because both the opponents' progress and the final
            // place are measured from it.
            RaceStartingTime = ReadStartTime();
            // A race started at level 12 with a distance of 14 has target 26: level 25 still
            // races, level 26 finishes. Reaching the target goes to FinishRace even when all four
            // opponents are home, which then gives place 5.
            if (L < TargetLevel)
            {
                SetText(ProgressDescriptionText, Describe(TargetLevel));
                SetText(ProgressTargetLevelText, Number(TargetLevel));
                ShowOpponents();
                ShowMinimap(true);
                UpdateContestantsProgress();
            }
            else FinishRace();
        }
        else if (!c.EpisodeRaceTweakOptimization)
        {
            // Without the tweak there is no daily limit; the starting level alone holds back the
            // next offer.
            if (L >= RaceStartingLevel && L >= c.RaceFeatureStartsAtLevel) ShowStart();
        }
        else if (L >= c.RaceFeatureStartsAtLevel)
        {
            LastEpisodeRaceDay = Store.GetInt(LastEpisodeRaceDayKey, 0);
            // The first opening on a new day makes no offer: it records the day and sets the start
            // one level ahead. Opened at level 20 on the 5th, it stores 21 and 5, and the offer
            // comes when the map opens at level 21 that day.
            if (Today == LastEpisodeRaceDay)
            {
                if (L >= RaceStartingLevel) ShowStart();
            }
            else
            {
                SetStartingLevel(L + c.NextDayCooldownLevels);
                LastEpisodeRaceDay = Today;
                Store.SetInt(LastEpisodeRaceDayKey, Today);
            }
        }
        if (L >= c.RaceFeatureStartsAtLevel) UpdateRaceFlags(0.5f);
    }

    /// <summary>The stored start; an unreadable one counts as now and is stored so.</summary>
    private DateTime ReadStartTime()
    {
        // Subtracting two DateTime values ignores their kind, so the start is brought to the kind
        // of Now before Elapsed subtracts them.
        if (StoredDate.ReadPacked(Store.GetString(RaceStartingTimeKey), Now) is { } start)
            return Now.Kind == DateTimeKind.Utc ? start.ToUniversalTime() : start.ToLocalTime();
        // Storing the substitute gives later reads the same start; otherwise the opponents' clocks
        // would begin again at each opening.
        Store.SetString(RaceStartingTimeKey, StoredDate.WritePacked(Now.ToLocalTime()));
        return Now;
    }

    public void ShowStart()
    {
        // Counted from the current level because StartRace makes that level the start, so the
        // target shown is the one raced for.
        SetupStartPanel(L + EpisodeRaceConfig.DistanceRun);
        ToggleStartPanel(true);
    }

    /// <summary>
    /// Fills the offer and draws the four opponents' names and flags. These are stored here, before
    /// the player accepts; StartRace adds the finish times and ShowOpponents reads it all back.
    /// </summary>
    public void SetupStartPanel(int targetLevel)
    {
        SetText(StartDescriptionText, Describe(targetLevel));
        SetText(ProgressDescriptionText, Describe(targetLevel));
        SetText(ProgressTargetLevelText, Number(targetLevel));
        SetText(TargetLevelText, Number(targetLevel));
        SetText(StartRewardText, Number(EconomyConfig.EpisodeRacePrize_1));
        var names = RandomizePseudo.GetRandomPseudos(PseudoPool, CONTESTANTS_COUNT - 1, false, 1, -1);
        var taken = new List<int>();
        for (var i = 1; i < CONTESTANTS_COUNT; i++)
        {
            // If the pool gives fewer than four names, the rest become "Racer 3", "Racer 4" and so
            // on by number.
            var name = i - 1 < names.Count ? names[i - 1] : "Racer " + i;
            Store.SetString("ContestantName" + i, name);
            var flag = 0;
            // Flag 0 is left out of the draw, so four different flags need at least five sprites.
            // With fewer the loop could not end, hence the test; the opponents then all get flag
            // 0.
            if (Flags.Count > CONTESTANTS_COUNT - 1)
                do flag = Random.Next(1, Flags.Count); while (taken.Contains(flag));
            taken.Add(flag);
            Store.SetInt("ContestantAvatar" + i, flag);
            ShowContestant(i, name, flag);
        }
        ShowContestant(0, PlayerName(), 0);
    }

    public static string PlayerName()
    {
        var name = Store.GetString("PlayerName", "");
        if (name.Length > 0) return name;
        // The default is stored on first use, so later reads find a name.
        Store.SetString("PlayerName", PlayerDefaultName);
        return PlayerDefaultName;
    }

    /// <summary>
    /// Shows one contestant wherever it appears: offer, progress row and minimap. Each list is
    /// checked for length, so a scene with fewer elements shows what it has.
    /// </summary>
    private void ShowContestant(int i, string name, int flag)
    {
        var sprite = Avatar(i, flag);
        if (i < StartContestantNames.Count) StartContestantNames[i].Value = name;
        if (i < StartContestantAvatars.Count) StartContestantAvatars[i].Sprite = sprite;
        if (i < ContestantProgressSliders.Count)
        {
            if (ContestantProgressSliders[i].ContestantNameText is { } t) t.Value = name;
            if (ContestantProgressSliders[i].ContestantAvatar is { } a) a.Sprite = sprite;
        }
        if (RaceMinimapController?.ContestantAvatars is { } avatars && i < avatars.Count) avatars[i].Sprite = sprite;
        // The spin takes the picture now in the window as the one to settle on, so it must start
        // after the sprite is set above. The player's own picture doesn't spin.
        if (i > 0 && i < StartContestantAvatars.Count) ShuffleAvatars(i);
    }

    /// <summary>A contestant's picture: the generic avatar in the edition for China, else the player's own flag or the opponent's.</summary>
    private Sprite? Avatar(int contestant, int flag)
    {
        // This test comes first, so in this edition neither the player's own flag nor an
        // opponent's can appear.
        if (IsChineseApp) return GenericAvatars.ElementAtOrDefault(contestant == 0 ? 0 : 1);
        if (contestant == 0 && PlayerInfo.Instance?.myFlag is { } own) return own;
        return flag >= 0 && flag < Flags.Count ? Flags[flag] : null;
    }

    /// <summary>Seconds one flag takes to roll into an opponent's avatar window while the offer spins.</summary>
    public const float RollSeconds = 0.2f;

    /// <summary>
    /// The opponent's avatar spins through flags before settling on the one drawn, as a reel: each turn the next flag
    /// rolls down into the window while the one before rolls out below it (the avatar's parent carries both), so the
    /// player sees a spin rather than pictures swapped in place.
    /// </summary>
    public void ShuffleAvatars(int contestantIndex)
    {
        var avatar = StartContestantAvatars[contestantIndex];
        // Remembered now because the turns below overwrite the avatar's sprite; the last turn puts
        // it back.
        var chosen = avatar.Sprite;
        var before = contestantIndex < StartContestantRollingAvatars.Count ? StartContestantRollingAvatars[contestantIndex] : null;
        // Without a second image there is no reel to move; the pictures are then swapped in place
        // with the pulse alone.
        var reel = before is null ? null : avatar.Transform.Parent as RectTransform;
        var rise = new Vector2(0f, avatar.RectTransform().SizeDelta.Y);
        // The upper bound is exclusive: 8 to 16 turns of 0.2 s, so a spin lasts 1.6 to 3.2 s and
        // the opponents may settle at different times.
        var repeats = Random.Next(8, 17);
        var seq = Tween.Sequence().SetTarget(this);
        for (var k = 0; k < repeats; k++)
        {
            // A new local for each turn, so each callback keeps its own value; the loop variable
            // itself is shared and would have moved on by the time the callback runs.
            var last = k == repeats - 1;
            var at = k * RollSeconds;
            seq.InsertCallback(at, () =>
            {
                if (before is not null) before.Sprite = avatar.Sprite;
                // Flags are drawn from index 1, which needs at least two sprites; below that, and
                // in the edition for China, each turn shows the chosen picture.
                avatar.Sprite = last || IsChineseApp || Flags.Count < 2 ? chosen : Flags[Random.Next(1, Flags.Count)];
                // Lifts the reel by one picture height, from where the tween below rolls it down
                // to rest at zero.
                if (reel is not null) reel.AnchoredPosition = rise;
            });
            if (reel is not null)
                seq.Insert(at, Tween.To(() => reel.AnchoredPosition, v => reel.AnchoredPosition = v, Vector2.Zero, RollSeconds));
            // A short pulse that takes 0.1 s, the first half of the turn.
            seq.Insert(at, avatar.Transform.ScaleTo(1.125f, 0.05f)).Insert(at + 0.05f, avatar.Transform.ScaleTo(1f, 0.05f));
        }
        // Leaves the reel at rest with the settled picture in both images, so no other flag
        // remains beside it.
        seq.InsertCallback(repeats * RollSeconds, () =>
        {
            if (before is not null) before.Sprite = avatar.Sprite;
            if (reel is not null) reel.AnchoredPosition = Vector2.Zero;
        });
        seq.OnComplete(HapticHelper.MediumImpact);
    }

    private void ShowOpponents()
    {
        for (var i = 1; i < CONTESTANTS_COUNT; i++)
        {
            SetFinishTime(i, Store.GetInt("ContestantFinishTime" + i, 0));
            ShowContestant(i, Store.GetString("ContestantName" + i, "Racer " + i), Store.GetInt("ContestantAvatar" + i, i));
        }
        ShowContestant(0, PlayerName(), 0);
        // The player has no finish time; the largest value puts the player behind opponents with
        // equal progress, as at the start, when all stand near zero.
        SetFinishTime(0, int.MaxValue);
    }

    /// <summary>A contestant's finish time on both its progress row and its minimap slider.</summary>
    private void SetFinishTime(int contestant, int seconds)
    {
        if (contestant < ContestantProgressSliders.Count) ContestantProgressSliders[contestant].ContestantFinishTime = seconds;
        if (RaceMinimapController?.ContestantSliders is { } minimap && contestant < minimap.Count) minimap[contestant].ContestantFinishTime = seconds;
    }

    private void ShowMinimap(bool shown) => RaceMinimapController?.RaceMinimap?.SetActive(shown);

    public void TryStartRace() => StartRace();

    public void StartRaceWithAd(bool completed)
    {
        // An uncompleted video changes nothing, so the offer stays open.
        if (completed) StartRace();
    }

    private void StartRace()
    {
        var c = EpisodeRaceConfig;
        // Must be set before the start panel is closed below, or ToggleStartPanel would take the
        // closing for a refusal and move the starting level.
        IsRaceStarted = true;
        Store.SetInt(IsRaceStartedKey, 1);
        SetStartingLevel(L);
        RaceStartingTime = Now;
        Store.SetString(RaceStartingTimeKey, StoredDate.WritePacked(Now.ToLocalTime()));
        LastEpisodeRaceDay = Today;
        Store.SetInt(LastEpisodeRaceDayKey, Today);
        SetFinishTime(0, int.MaxValue);
        for (var i = 1; i < CONTESTANTS_COUNT; i++)
        {
            // Draws the pace in minutes per level, 5 to 30 by default. A draw of 0.5 gives 17.5
            // minutes, 1050 s a level, and over 14 levels a finish time of 14700 s, a little over
            // four hours.
            var minutes = c.MinBotClearanceTime + (float)Random.NextDouble() * (c.MaxBotClearanceTime - c.MinBotClearanceTime);
            var finish = MinutesToSeconds(minutes) * c.DistanceRun;
            // Stored before ShowOpponents, which reads the finish times back from the store.
            Store.SetInt("ContestantFinishTime" + i, finish);
            SetFinishTime(i, finish);
        }
        ShowOpponents();
        ShowMinimap(true);
        UpdateContestantsProgress();
        // The start panel closes before the progress panel opens because both switch the same
        // background; the other way round would leave it hidden.
        ToggleStartPanel(false);
        ToggleProgressPanel(true);
    }

    public static int MinutesToSeconds(float minutes) => (int)Math.Round(minutes * 60f, MidpointRounding.ToEven);

    /// <summary>Starts the progress routine: sliders and places now and every few seconds while racing.</summary>
    public void UpdateContestantsProgress()
    {
        // Cancels the pending call, so calling this again doesn't leave two chains of ticks.
        _progress?.Kill();
        Tick();
    }

    /// <summary>
    /// Real seconds since the start, including time when the game was closed. It goes negative if
    /// the clock is set back; Tick then clamps the opponents' progress to 0.
    /// </summary>
    private double Elapsed => (Now - RaceStartingTime).TotalSeconds;

    private int FinishTime(int i) => Store.GetInt("ContestantFinishTime" + i, 0);

    private void Tick()
    {
        // Returning here ends the chain, since the next call is scheduled at the end of this
        // method.
        if (!IsAlive || !IsRaceStarted) return;
        var c = EpisodeRaceConfig;
        var elapsed = Elapsed;
        // The cast comes before the division, which would otherwise drop the fraction: from start
        // 12, level 19 gives 7 / 14 = 0.5.
        var player = (float)(L - RaceStartingLevel) / c.DistanceRun;
        // The race is lost when the slowest opponent is home: with finish times 5000, 8000, 9000
        // and 14700, at 14700 s. Without the tweak it stays open until the player reaches the
        // target.
        if (c.EpisodeRaceTweakOptimization && Enumerable.Range(1, CONTESTANTS_COUNT - 1).All(i => elapsed >= FinishTime(i)))
        {
            LoseRace();
            return;
        }
        var values = new float[CONTESTANTS_COUNT];
        values[0] = player;
        // A missing finish time reads as 0 and counts as home, which also avoids dividing by zero.
        // Otherwise 7350 s of 14700 give 0.5.
        for (var i = 1; i < CONTESTANTS_COUNT; i++) values[i] = FinishTime(i) <= 0 ? 1f : (float)Math.Clamp(elapsed / FinishTime(i), 0, 1);
        Order(ContestantProgressSliders, values);
        OrderMinimap(values);
        _progress = Tween.DelayedCall(UPDATE_CONTESTANTS_PROGRESS_COOLDOWN, Tick).SetTarget(this);
    }

    /// <summary>The contestants by progress (ties: the earlier finish time first), with medals and prizes on the first three.</summary>
    public static IReadOnlyList<int> Standing(IReadOnlyList<float> values, IReadOnlyList<int> finishTimes) =>
        Enumerable.Range(0, values.Count).OrderByDescending(i => values[i]).ThenBy(i => finishTimes[i]).ToList();

    private void Order(List<ContestantProgressSliderController> sliders, float[] values)
    {
        // The rows are indexed by contestant number, so a list shorter than five is left
        // untouched.
        if (sliders.Count < CONTESTANTS_COUNT) return;
        for (var i = 0; i < CONTESTANTS_COUNT; i++)
        {
            sliders[i].Value = values[i];
            sliders[i].CompletionCheckMark?.SetActive(i > 0 && values[i] >= 1f);
        }
        // Ties are settled by the times held on the rows, so SetFinishTime must have run before.
        var standing = Standing(values, sliders.Select(s => s.ContestantFinishTime).ToList());
        for (var p = 0; p < standing.Count; p++)
        {
            var s = sliders[standing[p]];
            // Moves the row on screen and leaves the list alone, so index 0 stays the player.
            // Going from first place down, each row lands below those already placed.
            s.Transform.SetSiblingIndex(p);
            if (s.ContestantPrizeText is { } prize) prize.Value = Number(EconomyConfig.RewardByRank(p));
            var podium = p < 3;
            if (s.ContestantMedal is { } medal)
            {
                medal.SceneObject.SetActive(podium);
                if (podium && p < MedalSprites.Count) medal.Sprite = MedalSprites[p];
            }
            s.ContestantPrizeText?.SceneObject.SetActive(podium);
            s.ContestantPrizeIcon?.SceneObject.SetActive(podium);
        }
    }

    /// <summary>The minimap's sliders in the same order, the leader drawn last (on top), medals on the first three.</summary>
    private void OrderMinimap(float[] values)
    {
        if (RaceMinimapController?.ContestantSliders is not { Count: >= CONTESTANTS_COUNT } sliders) return;
        for (var i = 0; i < CONTESTANTS_COUNT; i++) sliders[i].Slider?.SetValueWithoutNotify(values[i]);
        var standing = Standing(values, sliders.Select(s => s.ContestantFinishTime).ToList());
        for (var p = 0; p < standing.Count; p++)
        {
            var s = sliders[standing[p]];
            // The leader gets index 4 and the last contestant 0; later siblings are drawn over
            // earlier ones.
            s.Transform.SetSiblingIndex(CONTESTANTS_COUNT - 1 - p);
            if (s.ContestantMedal is not { } medal) continue;
            medal.SceneObject.SetActive(p < 3);
            if (p < 3 && p < MedalSprites.Count) medal.Sprite = MedalSprites[p];
        }
    }

    private void LoseRace()
    {
        ToggleProgressPanel(false);
        ShowMinimap(false);
        if (TrophyLostIcon is not null && TrophySprites.Count > 4) TrophyLostIcon.Sprite = TrophySprites[4];
        LastPlace = CONTESTANTS_COUNT;
        EndRewardValue = 0;
        ToggleEndLostPanel(true);
        // Reported before SetStartingLevel, because TargetLevel is worked out from the starting
        // level and would change with it.
        TrackEpisodeRaceFinishEvent(TargetLevel, CONTESTANTS_COUNT, (int)Elapsed);
        IsRaceStarted = false;
        Store.SetInt(IsRaceStartedKey, 0);
        // A race started today closes the offers for the day: lost at level 20, it stores 10019.
        // One started on another day allows the next from level 21.
        SetStartingLevel(L + (Today == Store.GetInt(LastEpisodeRaceDayKey, 0) ? RACE_GAP_LEVELS : EpisodeRaceConfig.NextDayCooldownLevels));
        UpdateRaceFlags(0.5f);
    }

    /// <summary>The race reached its target: the place is 1 + the opponents home strictly before now.</summary>
    public void FinishRace()
    {
        _progress?.Kill();
        // Read again so the place rests on the stored start, whoever calls this method.
        RaceStartingTime = ReadStartTime();
        var elapsed = Elapsed;
        // With finish times 5000, 8000, 9000 and 14700 and 8500 s gone, two opponents are home:
        // place 3, rank 2, prize 50 by default. An opponent whose time equals the elapsed time
        // counts as behind.
        var place = 1 + Enumerable.Range(1, CONTESTANTS_COUNT - 1).Count(i => FinishTime(i) < elapsed);
        var rank = place - 1;
        LastPlace = place;
        EndRewardValue = GetRewardByRank(rank);
        ToggleProgressPanel(false);
        ShowMinimap(false);
        if (place <= 3)
        {
            if (place == 1 && EpisodeRaceConfig.EpisodeRaceSecondTweakOptimization)
                foreach (var fx in TweakOptimizationFirstPrizeEffects) fx.SetActive(true);
            if (TrophyIcon is not null && rank < TrophySprites.Count) TrophyIcon.Sprite = TrophySprites[rank];
            SetText(DescriptionText, PlaceDescription(place));
            SetText(EndRewardText, Number(EndRewardValue));
            ToggleEndPanel(true);
        }
        else ToggleEndLostPanel(true);
        TrackEpisodeRaceFinishEvent(TargetLevel, place, (int)elapsed);
        IsRaceStarted = false;
        Store.SetInt(IsRaceStartedKey, 0);
        // With the tweak on, the day is recorded and the start put out of reach, so no offer
        // follows today. With it off, the next offer waits one level by default: finished at 26,
        // offered from 27.
        if (EpisodeRaceConfig.EpisodeRaceTweakOptimization)
        {
            SetStartingLevel(L + RACE_GAP_LEVELS);
            LastEpisodeRaceDay = Today;
            Store.SetInt(LastEpisodeRaceDayKey, Today);
        }
        else SetStartingLevel(L + EpisodeRaceConfig.RaceCooldown);
        UpdateRaceFlags(0.5f);
    }

    public int GetRewardByRank(int rank) => EconomyConfig.RewardByRank(rank);

    /// <summary>Pays the prize of the finished race with the coin fly.</summary>
    public void ClaimRaceReward()
    {
        RewardManager.AddToBalance(Engine, EndRewardValue);
        OldGenericRewardAnimator.Instance?.AnimateCurrency(EndRewardValue, EndRewardValue / 20, RewardFlyOrigin, null, new Vector2(100, 100),
            false, true, null, null, 0f, Transform, 200f, null);
        // Cleared after the payment and the animation have used it, so another claim adds 0.
        EndRewardValue = 0;
        ToggleEndPanel(false);
    }

    public void TrackEpisodeRaceFinishEvent(int targetLevel, int finalPosition, int timeNeeded)
    {
        // Counts finished races, won or lost, across launches; the first is reported as number 1.
        var count = Store.GetInt(CompleteCountKey, 0) + 1;
        Store.SetInt(CompleteCountKey, count);
        MetaKit.CustomEvent("level_race_completed", new Dictionary<string, object?>
        {
            ["level_goal"] = targetLevel, ["place"] = finalPosition, ["race_number"] = count,
            ["nb_players"] = CONTESTANTS_COUNT, ["current_level"] = L, ["time_spent"] = timeNeeded,
        });
    }

    public void ToggleStartPanel(bool active)
    {
        // Closing the panel counts as a refusal if it was open and no race has begun. Refused at
        // level 12, the offer returns at 15, or sooner if a new day resets the start.
        if (!active && !IsRaceStarted && StartPanel is { ActiveSelf: true })
        {
            // Declined: the next offer comes a few levels later.
            SetStartingLevel(L + EpisodeRaceConfig.RaceSkipCooldownLevels);
            UpdateRaceFlags();
        }
        Toggle(StartPanel, active);
    }

    public void ToggleProgressPanel(bool active) => Toggle(ProgressPanel, active);
    public void ToggleEndPanel(bool active) => Toggle(EndPanel, active);
    public void ToggleEndLostPanel(bool active) => Toggle(EndLostPanel, active);

    private void Toggle(SceneObject? panel, bool active)
    {
        // The background is shared by the four panels and follows the latest call, so close one
        // panel before opening another.
        Background?.SetActive(active);
        panel?.SetActive(active);
    }

    /// <summary>
    /// The delayed call is tied to this object, so OnDestroyed can cancel it.
    /// </summary>
    public void UpdateRaceFlags(float delay) => Tween.DelayedCall(delay, UpdateRaceFlags).SetTarget(this);

    public void UpdateRaceFlags() => SagaMapManager.Instance?.UpdateRaceFlags(EpisodeRaceConfig.DistanceRun, Store.GetInt(RaceStartingLevelKey, RaceStartingLevel));

    /// <summary>
    /// Writes the field and the store together: the offer checks read the field, while
    /// UpdateRaceFlags reads the store.
    /// </summary>
    private void SetStartingLevel(int level)
    {
        RaceStartingLevel = level;
        Store.SetInt(RaceStartingLevelKey, level);
    }

    public const string DescriptionTerm = "AB_EPISODE_RACE_02";

    private static string Describe(int target) => QvLocalizationManager.Format(DescriptionTerm, Number(target));

    /// <summary>The podium texts: terms 7, 8 and 9 for places 1 to 3.</summary>
    private static string PlaceDescription(int place) => QvLocalizationManager.Translate("AB_EPISODE_RACE_0" + (6 + place).ToString(CultureInfo.InvariantCulture));

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }

    protected override void OnDestroyed()
    {
        // Cancels what was started with this object as target: the next tick, the avatar spins and
        // the delayed flag updates, which would otherwise run on a destroyed object.
        this.KillTweens();
    }
}
