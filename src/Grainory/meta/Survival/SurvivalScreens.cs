/*
 * Builds the survival page in code and wires it to SurvivalView. Build first stores the step icons
 * in SurvivalModeManager, then adds the view and makes its entry, progress, victory, final-reward
 * and ticket screens through Screen, which leaves each one hidden. Button clicks go to methods of
 * the view, which change the manager's state and pick the screen to show; the ticket popup
 * attaches its own two requests. Step makes the rung widget shared by the ladder, the victory
 * screen and the final-reward popup, and SurvivalStep.Init fills it with icon and rewards.
 */
using System.Numerics;
using Grainory.Art;
using Grainory.Art.Canvas;
using Grainory.Art.Sprites;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using static Tavelo.Grainory.InterfaceWidgets;

namespace Tavelo.Grainory;

/// <summary>The survival page: the five screens of <see cref="SurvivalView"/> drawn with the game's art.</summary>
public static class SurvivalScreens
{
    public const string EnterButton = "Survival enter";
    public const string PlayButton = "Survival play";
    public const string RetryButton = "Survival retry";
    private static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    private static readonly Color Night = new(0.16f, 0.18f, 0.3f);

    public static SurvivalView Build(RectTransform page, Action playStep)
    {
        var back = page.SceneObject.AddComponent<Image>();
        back.Color = Night;
        var manager = SurvivalModeManager.Ensure();
        // The bound is included, so StepIcons needs c_MaxStep + 1 entries. SurvivalProgressScreen
        // and SurvivalVictoryScreen read these icons by step index when they fill a rung, and they
        // replace the one that Step draws.
        for (var i = 0; i <= SurvivalModeManager.c_MaxStep; i++)
        {
            var art = SpriteArt.SurvivalStepIcon(i);
            manager.StepIcons[i] = ArtLibrary.Shared.Sprite(art.Name, () => art);
        }
        var holder = Ui.Create("Survival", page.Transform);
        holder.Stretch();
        var view = holder.SceneObject.AddComponent<SurvivalView>();
        view.PlayStep = playStep;
        Label("Title", page.Transform, "SURVIVAL", 96, SpriteArt.Gold, new Vector2(900, 130), new Vector2(0, -150)).AnchorAt(0.5f, 1f);

        var entry = view.Entry = Screen<SurvivalEntryScreen>(holder, "Entry", out var entryScreen);
        entry.Screen = entryScreen;
        var card = Panel("Card", view.Entry.Transform, new Vector2(820, 760), new Vector2(0, 40));
        Label("Pitch", card.Transform, "Six levels in a row.\nStop after any win and take the pile,\nor risk it all for the big prize!", 44, Ink, new Vector2(760, 260), new Vector2(0, 200)).WordWrap = true;
        Icon("Ticket", card.Transform, SpriteArt.Ticket(), 150, new Vector2(-70, -20));
        var tickets = Label("Tickets", card.Transform, "", 80, Ink, new Vector2(200, 120), new Vector2(80, -20));
        entry.TicketCounter = tickets.SceneObject.AddComponent<SurvivalTicketCounter>();
        entry.TicketCounter.m_TicketCounter = tickets;
        entry.m_VictoryCount = Label("Victories", card.Transform, "", 44, Ink.WithAlpha(0.7f), new Vector2(700, 70), new Vector2(0, -150));
        Button(EnterButton, card.Transform, "ENTER", SpriteArt.Green, new Vector2(440, 140), new Vector2(0, -290), view.JoinSurvivalModeButtonClicked);
        Button("More tickets", view.Entry.Transform, "+ TICKETS", Blue, new Vector2(360, 110), new Vector2(0, -440), view.DisplayTicketPopup);

        var progress = view.Progress = Screen<SurvivalProgressScreen>(holder, "Progress", out var progressScreen);
        progress.Screen = progressScreen;
        var ladder = Ui.Create("Ladder", view.Progress.Transform);
        ladder.SizeDelta = new Vector2(900, 1020);
        ladder.AnchoredPosition = new Vector2(0, 90);
        progress.m_StepContainer = ladder;
        // SurvivalProgressScreen calls this once per pile each time it is shown, after destroying
        // the old rungs, so the ladder starts empty here.
        progress.m_StepPrefab = index => Step(ladder, index);
        progress.m_ButtonPlay = Button(PlayButton, view.Progress.Transform, "PLAY", SpriteArt.Green, new Vector2(380, 140), new Vector2(0, -560), view.StartSurvivalStep).SceneObject;
        // TAKE passes false, which only opens the final-reward popup to ask for the claim; LEAVE
        // below passes true, which sets CurrentStep to -1 and pays nothing. Swapping the flags
        // would drop the pile on TAKE.
        progress.m_ButtonOr = Button("Survival stop", view.Progress.Transform, "TAKE", SpriteArt.Gold.Darken(0.1f), new Vector2(260, 120), new Vector2(-340, -560), () => view.LeaveSurvivalModeButtonClicked(false)).SceneObject;
        progress.m_ButtonGiveUp = Button("Survival leave", view.Progress.Transform, "LEAVE", SpriteArt.Red, new Vector2(260, 120), new Vector2(340, -560), () => view.LeaveSurvivalModeButtonClicked(true)).SceneObject;

        var victory = view.Victory = Screen<SurvivalVictoryScreen>(holder, "Victory", out var victoryScreen);
        victory.Screen = victoryScreen;
        Label("Won", view.Victory.Transform, "YOU CLEARED THE LADDER!", 64, SpriteArt.Gold, new Vector2(1000, 120), new Vector2(0, 360));
        // The fixed height of 40 replaces the ladder position, which for index 0 would be -420.
        // The index is only a start value: SurvivalVictoryScreen passes the real one to Init.
        victory.Step = Step(Ui.Create("Prize", view.Victory.Transform), 0, 40f);
        Button("Survival claim prize", view.Victory.Transform, "CLAIM", SpriteArt.Green, new Vector2(420, 140), new Vector2(0, -300), view.VictoryClaimPrize);

        var popup = view.FinalPopup = Screen<SurvivalFinalRewardPopup>(holder, "Final reward", out var popupScreen);
        popup.Screen = popupScreen;
        var dim = view.FinalPopup.SceneObject.AddComponent<Image>();
        dim.Color = Dim;
        var dimButton = view.FinalPopup.SceneObject.AddComponent<Button>();
        dimButton.TargetGraphic = dim;
        dimButton.OnClick.AddListener(view.HideFinalPopup);
        popup.m_BackgroundButton = dimButton;
        var box = Panel("Box", view.FinalPopup.Transform, new Vector2(880, 800), new Vector2(0, 40));
        popup.m_TitleTxt = Label("Title", box.Transform, "", 80, SpriteArt.Red, new Vector2(820, 110), new Vector2(0, 290));
        popup.m_SubTitleTxt = Label("Subtitle", box.Transform, "", 44, Ink, new Vector2(820, 70), new Vector2(0, 200));
        popup.Step = Step(Ui.Create("Pile", box.Transform), 0, 40f);
        popup.m_ButtonRetryRv = Button(RetryButton, box.Transform, "RETRY (VIDEO)", SpriteArt.Green, new Vector2(480, 120), new Vector2(0, -190), view.Continue).SceneObject;
        popup.m_ButtonGiveUp = Button("Survival give up", box.Transform, "GIVE UP", SpriteArt.Red, new Vector2(380, 100), new Vector2(0, -320), () => view.GiveUp(false)).SceneObject;
        // Claim sits only 50 units below retry and 80 above give up, less than the buttons'
        // heights, so it would overlap them if both forms of the popup were visible at once.
        popup.m_ButtonQuitAndClaim = Button("Survival claim", box.Transform, "CLAIM", SpriteArt.Green, new Vector2(420, 120), new Vector2(0, -240), () => view.GiveUp(true)).SceneObject;

        var ticketPopup = view.TicketPopup = Screen<SurvivalTicketPopup>(holder, "Tickets", out var ticketScreen);
        ticketPopup.Screen = ticketScreen;
        // This backdrop carries no button, so a click beside the box does not close the popup; the
        // X does, as does a ticket gained.
        view.TicketPopup.SceneObject.AddComponent<Image>().Color = Dim;
        var ticketBox = Panel("Box", view.TicketPopup.Transform, new Vector2(820, 640), Vector2.Zero);
        Label("Title", ticketBox.Transform, "GET A TICKET", 70, Ink, new Vector2(760, 100), new Vector2(0, 230));
        Icon("Ticket", ticketBox.Transform, SpriteArt.Ticket(), 160, new Vector2(0, 80));
        // The popup binds its two requests itself when it is created.
        ticketPopup.m_RvButton = Button("Ticket video", ticketBox.Transform, "FREE (VIDEO)", SpriteArt.Green, new Vector2(440, 120), new Vector2(0, -70), () => { });
        ticketPopup.m_CoinButton = Button("Ticket coins", ticketBox.Transform, manager.TicketConfig.Price + " COINS", SpriteArt.Gold.Darken(0.1f), new Vector2(440, 120), new Vector2(0, -210), () => { });
        Button("Ticket close", ticketBox.Transform, "X", SpriteArt.Red, new Vector2(90, 90), new Vector2(370, 280), view.HideTicketPopup);
        return view;
    }

    /// <summary>A full-page screen: its canvas group, hidden, and the screen's own component beside it.</summary>
    private static T Screen<T>(RectTransform parent, string name, out SurvivalScreen screen) where T : Component, new()
    {
        var rt = Ui.Create(name, parent.Transform);
        rt.Stretch();
        screen = rt.SceneObject.AddComponent<SurvivalScreen>();
        // The group must be set before Show, which returns at once without one and would leave the
        // screen visible. The caller has to store the SurvivalScreen it gets in the component's
        // Screen field, since showing and hiding work through it.
        screen.group = rt.SceneObject.AddComponent<CanvasGroup>();
        screen.Show(false);
        return rt.SceneObject.AddComponent<T>();
    }

    /// <summary>One rung: index 0 at the bottom of the ladder, the crown at the top.</summary>
    private static SurvivalStep Step(RectTransform parent, int index, float? y = null)
    {
        var row = Ui.Create("Step " + index, parent.Transform);
        row.SizeDelta = new Vector2(860, 150);
        // Six rungs are centred on the parent, 168 apart: index 0 lies at -420 and index 5 at 420.
        // With rows 150 high that leaves gaps of 18 and spans 990 of the ladder's 1020.
        row.AnchoredPosition = new Vector2(0, y ?? (index - 2.5f) * 168f);
        var border = row.SceneObject.AddComponent<Image>();
        var frame = SpriteArt.Panel(Color.White);
        border.Sprite = ArtLibrary.Shared.Sprite(frame);
        var b = ArtLibrary.Shared.Border(frame.Name);
        border.Type = ImageType.Sliced;
        border.SliceBorder = new Vector4(b.Left, b.Bottom, b.Right, b.Top);
        // The panel is drawn white so that this colour alone sets its tint. SurvivalStep recolours
        // the current and passed rungs, so this one stays on the rungs still ahead.
        border.Color = new Color(0.8f, 0.82f, 0.9f);
        var step = row.SceneObject.AddComponent<SurvivalStep>();
        step.m_Border = border;
        step.m_Ray = Icon("Ray", row.Transform, SpriteArt.Star(), 150, new Vector2(-340, 0)).SceneObject;
        step.m_Ray.GetComponent<Image>()!.Color = Color.White.WithAlpha(0.6f);
        // Starts off because SurvivalStep does not touch the ray of a rung still ahead; only the
        // rung at CurrentStep - 1 switches it on.
        step.m_Ray.SetActive(false);
        step.m_StepIcon = Icon("Icon", row.Transform, SpriteArt.SurvivalStepIcon(index), 110, new Vector2(-340, 0));
        var rewards = Ui.Create("Rewards", row.Transform);
        // Rewards are 80 wide and spaced 86 apart, so seven of them take 6 * 86 + 80 = 596 and
        // still fit.
        rewards.SizeDelta = new Vector2(600, 120);
        rewards.AnchoredPosition = new Vector2(80, 10);
        step.m_RewardContainer = rewards;
        return step;
    }
}
