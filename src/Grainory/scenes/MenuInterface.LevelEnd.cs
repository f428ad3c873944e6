/*
 * Builds the screens a finished or lost level can show, and wires their buttons to the components
 * that answer them. The success panel carries the stars, the coin amount and two reward
 * collections, each with a multiplier wheel; the game-over panel carries revive, retry and skip,
 * and brings the continue offer and its time popup with it. Builders mostly follow one order: make
 * the object, add its component, then fill the component's references. Some of them read fields
 * set just before, so their order matters. Much is built hidden or switched off, and showing it is
 * left to the components.
 */
using System.Numerics;
using Grainory.Art;
using Grainory.Art.Canvas;
using Grainory.Art.Sprites;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Animation;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Internal;
using static Tavelo.Grainory.InterfaceWidgets;

namespace Tavelo.Grainory.Scenes;

/// <summary>The level-end part of the kept interface: the success and game-over panels, the continue offer and the time-over popup.</summary>
public static partial class MenuInterface
{
    private static readonly Color Dim = new(0f, 0f, 0f, 0.55f);

    /// <summary>A full-window dimmed holder with a panel body in its middle; it starts hidden.</summary>
    private static UIPanelContainer Overlay(string name, Transform root, Vector2 bodySize, out Image body, out Image dim)
    {
        var holder = Ui.Create<CanvasGroup>(name, root);
        holder.Stretch();
        // The dim is made before the body, so the body draws on top of it. Both are handed out,
        // since callers place things in the body and may keep the dim.
        dim = Ui.Create<Image>("Dim", holder.Transform);
        dim.Color = Dim;
        dim.Stretch();
        body = Panel("Panel", holder.Transform, bodySize, Vector2.Zero);
        var container = holder.SceneObject.AddComponent<UIPanelContainer>();
        container.canvasGroup = holder;
        CanvasGroupSwitch.Disable(holder);
        return container;
    }

    /// <summary>
    /// The sprite is white and takes its colour from the tint, so one picture serves both the green
    /// and the red banner. At 900 wide it stands 20 units out on each side of the 860 wide panels
    /// it is used on.
    /// </summary>
    private static UIBandeauSuccessGameOver Banner(Transform body, string text, Color color, float y)
    {
        var ribbon = Sliced("Banner", body, SpriteArt.Button(Color.White), new Vector2(900, 150), new Vector2(0, y));
        ribbon.Color = color;
        ribbon.RaycastTarget = false;
        var banner = ribbon.SceneObject.AddComponent<UIBandeauSuccessGameOver>();
        banner.imagePanel = ribbon;
        banner.text = Label("Text", ribbon.Transform, text, 80, Color.White, new Vector2(860, 130), Vector2.Zero);
        banner.reflectImagesParent = Ui.Create("Shine", ribbon.Transform);
        return banner;
    }

    /// <summary>While the button shows, a touch anywhere but on another button clicks it (with the touch-to-continue flags).</summary>
    private static void TapAnywhere(Button button) =>
        button.SceneObject.AddComponent<TapAnywhereToTriggerClickButton>().button = button;

    /// <summary>
    /// Adds the component that drives a next button's look, with a canvas group to fade it by. The
    /// caption is searched for among the children, inactive ones included, so the button must have
    /// its text already.
    /// </summary>
    private static UIButtonNextLevel NextLevelLook(Button button)
    {
        var look = button.SceneObject.AddComponent<UIButtonNextLevel>();
        look.canvasGroup = button.SceneObject.AddComponent<CanvasGroup>();
        look.text = button.GetComponentInChildren<Text>(true);
        return look;
    }

    /// <summary>
    /// The order inside matters: the click handlers need the panel component, and the reward
    /// collections copy the panel's coin text, so that label must exist before either is built.
    /// </summary>
    private static UIPanelSuccess BuildSuccessPanel(Transform root)
    {
        var panel = Ui.Create<UIPanelSuccess>("Success panel", root);
        panel.Stretch();
        panel.container = Overlay("Level complete", panel.Transform, new Vector2(860, 900), out var body, out var dim);
        panel.background = dim;
        // Raised so the ranking that shows under it after the stars fly leaves the buttons clear.
        body.RectTransform().AnchoredPosition = new Vector2(0, 120);
        panel.panelParent = body.SceneObject;
        panel.uiBandeau = Banner(body.Transform, "LEVEL COMPLETE!", SpriteArt.Green, 430);
        panel.starsPanel = BuildStarsPanel(body.Transform);
        // The amount carries its own coin, drawn inline.
        panel.coinsText = Label("Coins", body.Transform, "+0", 96, Ink, new Vector2(420, 120), new Vector2(0, 10));
        var next = Button("Next", body.Transform, "NEXT", SpriteArt.Green, new Vector2(520, 170), new Vector2(0, -250), panel.OnClickedNextLevel);
        panel.buttonNextLevel = NextLevelLook(next);
        TapAnywhere(next);
        // Lies over the same part of the body as the next button and is made after it, so it draws
        // above that button when switched on.
        panel.uiCollectRewardContainer = BuildRewardCollection(body.Transform, panel);
        // The flags pick the container: with the skin progression the one above and the delayed entrance, else a
        // second of the same look and an immediate entrance.
        var choice = panel.SceneObject.AddComponent<UIPAnelSuccessABTestHelper>();
        (choice.UIPanelSuccess, choice.ABTestContainer) = (panel, panel.uiCollectRewardContainer);
        // Built by the same method and in the same place as the first, so the two would cover each
        // other if both were active. Each starts switched off.
        choice.DefaultContainer = BuildRewardCollection(body.Transform, panel);
        panel.useRewardManager = GameAssets.MenuSwitch("useRewardManager");
        panel.useResetButton = GameAssets.MenuSwitch("useResetButton");
        return panel;
    }

    /// <summary>
    /// A faint grey for the stars not won, under the yellow ones.
    /// </summary>
    private static readonly Color StarOff = new(0.35f, 0.35f, 0.4f, 0.35f);

    /// <summary>
    /// Makes three stars, each an empty shape with a full one over it. They are added to
    /// starElements from left to right, so index 1 is the middle star.
    /// </summary>
    private static StarsPanel BuildStarsPanel(Transform body)
    {
        var row = Ui.Create<StarsPanel>("Stars", body);
        row.RectTransform().SizeDelta = new Vector2(640, 220);
        row.RectTransform().AnchoredPosition = new Vector2(0, 185);
        row.canvasGroup = row.AddComponent<CanvasGroup>();
        // The index doubles as the offset from the middle: -1, 0 and 1 give x -200, 0 and 200. The
        // middle star is 190 wide and the outer ones 150, which leaves 30 units between
        // neighbours.
        for (var i = -1; i <= 1; i++)
        {
            var size = i == 0 ? 190f : 150f;
            var star = Ui.Create<StarElement>("Star", row.Transform);
            star.RectTransform().SizeDelta = new Vector2(size);
            star.RectTransform().AnchoredPosition = new Vector2(i * 200, i == 0 ? 15 : -15);
            star.emptyWhite = Icon("Empty", star.Transform, SpriteArt.Star(), size, Vector2.Zero);
            star.emptyWhite.Color = StarOff;
            var full = Icon("Full", star.Transform, SpriteArt.Star(), size, Vector2.Zero);
            full.Type = ImageType.Filled;
            full.FillMethod = FillMethod.Horizontal;
            // At 0 only the grey shape beneath shows; raising the amount uncovers the star from
            // side to side.
            full.FillAmount = 0f;
            star.fullYellow = full;
            row.starElements.Add(star);
        }
        return row;
    }

    // The x5 offer over the panel's lower half: the video button, and the plain way on beside it.
    private static UICollectRewardContainer BuildRewardCollection(Transform body, UIPanelSuccess panel)
    {
        var holder = Ui.Create<CanvasGroup>("Reward collection", body);
        holder.RectTransform().SizeDelta = new Vector2(820, 330);
        holder.RectTransform().AnchoredPosition = new Vector2(0, -240);
        var reward = holder.SceneObject.AddComponent<UICollectRewardContainer>();
        reward.canvasGroup = holder;
        // The panel's own label, not a copy, so what the collection writes there shows on the
        // panel.
        reward.textCountCoins = panel.coinsText;
        reward.OnClickedNextLevelEvent = GameAssets.Get<QvGameEvent>(NextLevelChannel);
        // Both fields must hold the same channel, so that raising either reaches the same
        // listeners.
        reward.onClickedNextLevelButton = reward.OnClickedNextLevelEvent;

        var x5 = Button("Claim x5", holder.Transform, "X5", Orange, new Vector2(520, 160), new Vector2(0, 80), reward.OnClickedClaimX5);
        var claim = x5.SceneObject.AddComponent<UIButtonClaim>();
        claim.canvasGroup = x5.SceneObject.AddComponent<CanvasGroup>();
        claim.text = x5.GetComponentInChildren<Text>(true);
        // Moves the caption right to leave room for the video mark at x -150.
        claim.text!.RectTransform.AnchoredPosition = new Vector2(40, 0);
        Label("Video", x5.Transform, "▶", 60, Color.White, new Vector2(80, 80), new Vector2(-150, 0));
        reward.claimRvBtn = claim;
        // Its caption says what the video gives; the settings' claim colours would only tint the orange face.
        claim.imageOutline = null;

        reward.claimRvXXBtn = BuildWheel(holder.Transform, reward);

        // Leads to the collection's OnClickedNoThanks, unlike the panel's own next button, which
        // calls OnClickedNextLevel on the panel.
        var green = Button("Next green", holder.Transform, "NEXT", SpriteArt.Green, new Vector2(420, 120), new Vector2(0, -90), reward.OnClickedNoThanks);
        green.SceneObject.AddComponent<CanvasGroup>();
        reward.buttonNextgreen = green.SceneObject;
        TapAnywhere(green);
        // Switched off last, with the wheel and both buttons inside it, so none of them shows or
        // takes a touch until the holder is turned on. The wheel has a switch of its own besides.
        holder.SceneObject.SetActive(false);
        return reward;
    }

    // The multiplier wheel, in place of the x5 button when the cohort asks for it: five segments x2 to x5 to x2.
    private static UIClaimWheel BuildWheel(Transform holder, UICollectRewardContainer reward)
    {
        var holderRt = Ui.Create("Wheel", holder);
        holderRt.SizeDelta = new Vector2(820, 330);
        // Off before the component is added, and filled in while off. Turning on the collection
        // around it does not show the wheel; this object must be turned on too.
        holderRt.SceneObject.SetActive(false);
        var wheel = holderRt.SceneObject.AddComponent<UIClaimWheel>();
        var pie = Ui.Create("Pie", holderRt);
        pie.AnchoredPosition = new Vector2(0, 60);
        wheel.pieParent = pie;
        var template = Ui.Create<Image>("Segment template", holderRt);
        template.Sprite = ArtLibrary.Shared.Sprite(SpriteArt.Grain(Color.White, 256));
        template.RectTransform.SizeDelta = new Vector2(300, 300);
        // A pattern for the segments and not a piece of the picture, so it stays off, as does the
        // label template below.
        template.SceneObject.SetActive(false);
        wheel.arcTemplate = template;
        var label = Label("Label template", holderRt, "", 40, Color.White, new Vector2(90, 50), Vector2.Zero);
        label.SceneObject.SetActive(false);
        wheel.textTemplate = label;
        // The three lists are matched by position and must keep the same length: entry 2, for
        // example, pairs the x5 multiplier with the gold segment. Equal ratios ask for segments of
        // equal size.
        wheel.ratios = [1, 1, 1, 1, 1];
        wheel.textCoefs = [2, 3, 5, 3, 2];
        wheel.colors = [SpriteArt.Green, Blue, SpriteArt.Gold, Blue, SpriteArt.Green];
        wheel.textPos = new Vector2(110, 0);
        var arrow = Ui.Create<Image>("Arrow", pie);
        arrow.Color = Ink;
        arrow.RectTransform.SizeDelta = new Vector2(150, 10);
        // The pivot sits at the left end of the bar, so turning it sweeps its whole 150 length
        // around that end and does not spin it about its middle.
        arrow.RectTransform.Pivot = new Vector2(0f, 0.5f);
        arrow.RaycastTarget = false;
        wheel.arrowTransform = arrow.RectTransform;
        // Makes either wheel button. The face colour is chosen by comparing the name, so renaming
        // "Claim wheel" at the call alone would turn that button green.
        UIButtonClaimWheel WheelButton(string name, string caption, Vector2 at, Action click)
        {
            var b = Button(name, holderRt, caption, name == "Claim wheel" ? Orange : SpriteArt.Green, new Vector2(360, 110), at, click);
            var look = b.SceneObject.AddComponent<UIButtonClaimWheel>();
            look.canvasGroup = b.SceneObject.AddComponent<CanvasGroup>();
            look.text = b.GetComponentInChildren<Text>(true);
            return look;
        }
        wheel.buttonClaimXX = WheelButton("Claim wheel", "CLAIM", new Vector2(-190, -120), reward.OnClickedClaimXX);
        // The claim word and multiplier above, the coins they give below.
        var claimWheel = wheel.buttonClaimXX;
        claimWheel.text!.RectTransform.AnchoredPosition = new Vector2(0, 18);
        claimWheel.textCoin = Label("Coins", claimWheel.Transform, "", 34, Color.White, new Vector2(340, 44), new Vector2(0, -30));
        // Taking the plain amount goes the same way as the green next button, through
        // OnClickedNoThanks.
        wheel.buttonClaimX1 = WheelButton("Claim plain", "+0", new Vector2(190, -120), reward.OnClickedNoThanks);
        return wheel;
    }

    /// <summary>
    /// Serves both the game-over panel and the continue offer; the flag tells the component which
    /// of them it stands on. Both raise the same revive channel.
    /// </summary>
    private static ReviveButtonAtGameOver ReviveButton(Transform parent, string name, Vector2 at, bool onContinueScreen)
    {
        // The click starts empty because the component that answers it is added to this very
        // button; DoRevive is attached at the end, once its fields are set.
        var button = Button(name, parent, "REVIVE", Orange, new Vector2(600, 180), at, () => { });
        var caption = button.GetComponentInChildren<Text>(true)!;
        caption.RectTransform.AnchoredPosition = new Vector2(0, 25);
        var revive = button.SceneObject.AddComponent<ReviveButtonAtGameOver>();
        revive.isContinueScreenButton = onContinueScreen;
        revive.onClickedReviveButtonAtGameOver = GameAssets.Get<QvGameEventBool>(ReviveChannel);
        revive.textOffer = Label("Offer", button.Transform, "", 34, Color.White, new Vector2(580, 50), new Vector2(0, -45));
        var coin = Icon("Coin icon", button.Transform, SpriteArt.Coin(), 56, new Vector2(-250, 20));
        revive.textprice = Label("Price", coin.Transform, "", 30, Color.White, new Vector2(90, 40), new Vector2(0, -42));
        // The price is a child of the coin, so hiding the coin hides the price with it. The video
        // icon takes the same spot, so only one of the two should show at a time.
        revive.coinInconParent = coin.SceneObject;
        revive.rvIconParent = Label("Video icon", button.Transform, "▶", 56, Color.White, new Vector2(70, 70), new Vector2(-250, 20)).SceneObject;
        button.OnClick.AddListener(revive.DoRevive);
        return revive;
    }

    /// <summary>
    /// Stacks its buttons down the body: revive at 10, retry at -190, and skip or home at -370. The
    /// continue offer is built here too, though it does not sit inside this panel.
    /// </summary>
    private static UIPanelGameOver BuildGameOverPanel(Transform root)
    {
        var panel = Ui.Create<UIPanelGameOver>("Game over panel", root);
        panel.Stretch();
        panel.container = Overlay("Level failed", panel.Transform, new Vector2(860, 1000), out var body, out _);
        panel.panelParent = body.SceneObject;
        panel.uiBandeau = Banner(body.Transform, "LEVEL FAILED", SpriteArt.Red, 440);

        var reason = Ui.Create<UITutoContainerGameOver>("Reason", body.Transform);
        reason.RectTransform().SizeDelta = new Vector2(780, 110);
        reason.RectTransform().AnchoredPosition = new Vector2(0, 300);
        reason.canvasGroup = reason.AddComponent<CanvasGroup>();
        reason.text = Label("Text", reason.Transform, "", 56, SpriteArt.Red.Darken(0.15f), new Vector2(780, 110), Vector2.Zero);
        panel.tutoGameOver = reason;
        Icon("Cross", body.Transform, SpriteArt.Cross(), 140, new Vector2(0, 170));

        panel.reviveButtonAtGameOver = ReviveButton(body.Transform, "Revive", new Vector2(0, 10), false);
        var holder = Ui.Create("Retry holder", body.Transform);
        holder.SizeDelta = new Vector2(600, 160);
        holder.AnchoredPosition = new Vector2(0, -190);
        // Both fields name the holder, while containerRetryButton below names the button inside
        // it. Switching the holder off hides the button whatever the button's own state is.
        panel.retryButtonparent = holder.SceneObject;
        panel.retryButtonContainer = holder.SceneObject;
        var retry = Button("Retry", holder, "RETRY", Blue, new Vector2(600, 160), Vector2.Zero, panel.OnClickedRetry);
        panel.retryButton = retry;
        TapAnywhere(retry);
        panel.containerRetryButton = retry.SceneObject;

        var skip = Button("Skip", body.Transform, "SKIP LEVEL", SpriteArt.Steel.Darken(0.2f), new Vector2(600, 130), new Vector2(0, -370), () => { });
        var skipOffer = skip.SceneObject.AddComponent<SkipLevelRVButton>();
        skipOffer.onClickedSkipLevelWithRVGameOverUI = GameAssets.Get<QvGameEvent>(SkipChannel);
        skip.OnClick.AddListener(skipOffer.DoSkip);
        panel.buttonSkipLevelWithRV = skipOffer;
        // Shares its height and its middle with the wider skip button, so it starts off; the two
        // are not meant to show together.
        var home = Button("Survival home", body.Transform, "HOME", SpriteArt.Gold.Darken(0.1f), new Vector2(300, 120), new Vector2(0, -370), () => { });
        var homeButton = home.SceneObject.AddComponent<ButtonHomeGameOverSurvivalModeOnly>();
        // The component's own handling runs before the load is asked for, so it is done while this
        // scene still stands.
        home.OnClick.AddListener(() => { homeButton.OnClicked(); QvSceneManager.LoadScene(SceneIndex.Game); });
        panel.buttonHomeSurvivalModeOnly = home.SceneObject;
        home.SceneObject.SetActive(false);
        // Placed under the root and after the panel, so it draws over the panel and does not
        // depend on the panel being shown.
        panel.continueScreen = BuildContinueScreen(root);
        return panel;
    }

    /// <summary>
    /// Builds the offer with its countdown dial and revive button. The screen component is added
    /// early, because the time popup's buttons call its methods.
    /// </summary>
    private static ContinueScreen BuildContinueScreen(Transform root)
    {
        var group = Ui.Create<CanvasGroup>("Continue offer", root);
        group.Stretch();
        var dim = Ui.Create<Image>("Dim", group.Transform);
        dim.Color = Dim;
        dim.Stretch();
        var screen = group.SceneObject.AddComponent<ContinueScreen>();
        screen.canvasGroup = group;
        var body = Panel("Panel", group.Transform, new Vector2(820, 760), Vector2.Zero);
        Label("Title", body.Transform, "CONTINUE?", 90, Ink, new Vector2(780, 120), new Vector2(0, 280));
        var ring = Ui.Create("Ring", body.Transform);
        ring.SizeDelta = new Vector2(220, 220);
        ring.AnchoredPosition = new Vector2(0, 80);
        // The whole ring is handed over, so a pulse scales the back, the countdown, the face and
        // the number together.
        screen.parentFillImage = ring;
        // The pulse heads for its small scale through this ease, which goes a tenth of the way and back: a gentle beat, not a shrinking dial.
        screen.animCurveScale = AnimationCurve.Linear((0f, 0f), (0.5f, 0.1f), (1f, 0f));
        // A round dial that empties clockwise, with the seconds left written on it.
        var back = Icon("Ring back", ring, SpriteArt.Disc(), 220, Vector2.Zero);
        // The grey disc lies under the orange one and comes into view as the countdown empties.
        back.Color = SpriteArt.Steel.Darken(0.2f);
        var fill = Ui.Create<Image>("Countdown", ring);
        fill.Stretch();
        fill.Sprite = ArtLibrary.Shared.Sprite(SpriteArt.Disc());
        fill.Color = Orange;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillAmount = 1f;
        fill.RaycastTarget = false;
        screen.fillImageCountdown = fill;
        // At 160 on a 220 disc, the white face leaves a band 30 units wide of the countdown in
        // sight.
        var face = Icon("Face", ring, SpriteArt.Disc(), 160, Vector2.Zero);
        face.Color = Color.White;
        screen.countdownText = Label("Seconds", face.Transform, "3", 96, Ink, new Vector2(160, 130), Vector2.Zero);
        screen._ReviveButtonAtGameOver = ReviveButton(body.Transform, "Continue revive", new Vector2(0, -170), true);
        screen.timeOverCanvas = BuildTimePopup(root, screen);
        return screen;
    }

    // Beside the offer, not under it: the offer's object is off outside an offer, the popup must show on its own.
    private static CanvasGroup BuildTimePopup(Transform root, ContinueScreen screen)
    {
        var group = Ui.Create<CanvasGroup>("Time over", root);
        group.Stretch();
        // Hidden through the group while its object stays active. To show it, the alpha must be
        // raised and both touch switches turned back on, or its buttons would be seen but not
        // answer.
        group.Alpha = 0f;
        group.Interactable = group.BlocksRaycasts = false;
        var dim = Ui.Create<Image>("Dim", group.Transform);
        dim.Color = Dim;
        dim.Stretch();
        var body = Panel("Panel", group.Transform, new Vector2(860, 700), Vector2.Zero);
        Label("Title", body.Transform, "TIME'S UP!", 84, Ink, new Vector2(800, 120), new Vector2(0, 220));
        // The seconds in the caption are fixed text; what is really given is up to OnClickWatchRV,
        // so a change to one needs a look at the other.
        Button("More time", body.Transform, "+20 SECONDS", Orange, new Vector2(600, 160), new Vector2(0, 30), screen.OnClickWatchRV);
        Button("Retry", body.Transform, "RETRY", Blue, new Vector2(600, 160), new Vector2(0, -170), screen.OnClickRetry);
        return group;
    }
}
