/*
 * Covers three kinds of player hint: speech bubbles, tutorial triggers that open a popup, and a
 * two-image hint. Bubble builds a BubbleInfo by hand, and its tests call the anchor, size, text
 * and show methods directly. Trigger sets up the popup screen, a signal hub and a level, and its
 * tests then send stage calls and signals and ask the frame whether the popup is open. Showing,
 * hiding and opening take time, so the tests advance the clock by 0.6 s before they look.
 * TutoContainerTests needs no screen frame and uses a bare engine.
 */
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Grainory.Tests.Screens;
using Halcyra.SignalHub;
using Halcyra.UIFramework;
using Plumora;
using Tavelo.Grainory;
using Tavelo.Internal;
using Tavelo.Plumora;

namespace Grainory.Tests.Gameplay.Pieces;

/// <summary>Bubbles and tutorial triggers in the screen frame's test world (a 1080 × 1920 window, canvas units in pixels).</summary>
public sealed class TutorialTests : IDisposable
{
    private readonly ScreenWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The object's name matters, because a bubble stores its progress under a key made from it.
    /// One frame is run at the end so that the new objects are set up before a test uses them.
    /// </summary>
    private BubbleInfo Bubble(string name = "BubbleHint")
    {
        var canvas = Ui.CreateCanvas("Canvas");
        var bubble = Ui.Create<BubbleInfo>(name, canvas.RectTransform);
        bubble.RectTransform().Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(500f, 900f));
        bubble.child = Ui.Create("Child", bubble.Transform);
        bubble.canvasGroup = bubble.child.SceneObject.AddComponent<CanvasGroup>();
        bubble.bubbleImage = Ui.Create<Image>("Image", bubble.child);
        // Anchors from zero to one with no extra size stretch the image over its parent, so the
        // image bounds follow the size given to the child.
        bubble.bubbleImage.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        bubble.textField = Ui.Create<Text>("Text", bubble.child);
        bubble.topLeftSprite = Grainory.Engine.Rendering.Sprite.Create(new Grainory.Engine.Rendering.Texture2D(4, 4, "top"), 100f);
        bubble.bottomLeftSprite = Grainory.Engine.Rendering.Sprite.Create(new Grainory.Engine.Rendering.Texture2D(4, 4, "bottom"), 100f);
        _world.Frames();
        return bubble;
    }

    /// <summary>
    /// Columns are the anchor, whether the top sprite is used, whether the image is mirrored, and
    /// the corner. There are only two sprites, so the right-hand anchors reuse the left-hand ones
    /// flipped.
    /// </summary>
    public static TheoryData<ANCHOR_POS, bool, bool, Vector2> Anchors => new()
    {
        { ANCHOR_POS.TOP_LEFT, true, false, new Vector2(0f, 1f) },
        { ANCHOR_POS.TOP_RIGHT, true, true, new Vector2(1f, 1f) },
        { ANCHOR_POS.BOTTOM_RIGHT, false, true, new Vector2(1f, 0f) },
        { ANCHOR_POS.BOTTOM_LEFT, false, false, new Vector2(0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Anchors))]
    public void Each_anchor_picks_its_shape_mirroring_and_corner(ANCHOR_POS anchor, bool topShape, bool mirrored, Vector2 corner)
    {
        var bubble = Bubble();
        bubble.anchorPosition = anchor;
        bubble.UpdateAnchor();

        Assert.Same(topShape ? bubble.topLeftSprite : bubble.bottomLeftSprite, bubble.bubbleImage!.Sprite);
        // Mirroring is done with a negative x scale on the image alone, which leaves the text
        // readable.
        Assert.Equal(mirrored, bubble.bubbleImage.Transform.LocalScale.X < 0f);
        Assert.Equal((corner, corner, corner), (bubble.child!.AnchorMin, bubble.child.AnchorMax, bubble.child.Pivot));
    }

    /// <summary>
    /// The margins come to 50 across and 28 down: 450 - 50 = 400 and 128 - 28 = 100. A bubble of 40
    /// by 20 would give -10 and -8, so both are held at 0.
    /// </summary>
    [Theory]
    [InlineData(450f, 128f, 400f, 100f)]
    [InlineData(40f, 20f, 0f, 0f)]
    public void The_text_area_is_the_bubble_less_its_margins_never_negative(float w, float h, float textW, float textH)
    {
        var bubble = Bubble();
        bubble.bubbleSize = new Vector2(w, h);
        bubble.UpdateSize();
        Assert.Equal((new Vector2(w, h), new Vector2(textW, textH)), (bubble.child!.SizeDelta, bubble.textField!.RectTransform.SizeDelta));
    }

    /// <summary>
    /// A far edge at 1110 on a 1080 screen gives 1080 - 1110 = -30, and a near edge at -20 gives
    /// +20. When both stick out, as with -20 to 1100, the far edge wins and the shift is -20, even
    /// though the near edge then moves further out. A bubble that fits gets 0.
    /// </summary>
    [Theory]
    [InlineData(1050f, 1110f, 1080f, -30f)]
    [InlineData(-20f, 40f, 1080f, 20f)]
    [InlineData(-20f, 1100f, 1080f, -20f)]
    [InlineData(10f, 70f, 1080f, 0f)]
    public void A_bubble_sticking_out_moves_back_by_the_excess_far_edge_first(float min, float max, float size, float shift) =>
        Assert.Equal(shift, BubbleInfo.InsideShift(min, max, size));

    [Fact]
    public void A_bubble_shown_past_the_right_edge_is_pulled_back_on_screen()
    {
        var bubble = Bubble();
        bubble.bubbleSize = new Vector2(450f, 128f);
        bubble.UpdateSize();
        bubble.child!.SceneObject.SetActive(true);
        // Bounds come from the last layout, so the layout is updated after each move and before
        // each reading.
        _world.Engine.Module<UiModule>().UpdateLayout();
        // Works out the move that puts the right edge at exactly 1110, which is 30 past the 1080
        // wide screen, wherever the bubble started.
        var past = 1110f - BubbleInfo.GetUiRectBounds(bubble.bubbleImage!.RectTransform).XMax;
        bubble.RectTransform().AnchoredPosition += new Vector2(past, 0f);
        _world.Engine.Module<UiModule>().UpdateLayout();
        Assert.Equal(1110f, BubbleInfo.GetUiRectBounds(bubble.bubbleImage.RectTransform).XMax, 1);

        bubble.ForceBubbleInScreen();

        _world.Engine.Module<UiModule>().UpdateLayout();
        var box = BubbleInfo.GetUiRectBounds(bubble.bubbleImage.RectTransform);
        Assert.Equal(1080f, box.XMax, 1);
    }

    [Fact]
    public void A_bubble_remembers_the_highest_level_it_finished_showing_at()
    {
        var bubble = Bubble("HintDraw");
        // Loading the asset comes first because the test goes through CurrentLevel.instance
        // afterwards.
        _world.Engine.Assets.Load<CurrentLevel>(CurrentLevel.AssetName);
        Assert.False(bubble.HasBubbleInfoBeenShownInPreviousLevels());

        CurrentLevel.instance!.currentLevel = 7;
        bubble.ShowBubble(null, Vector2.Zero, 0f, "DRAW_A_LINE");
        _world.Seconds(0.6f);
        // Showing the bubble again at a lower level must not overwrite the stored 7 with 3.
        CurrentLevel.instance.currentLevel = 3;
        bubble.ShowBubble(null, Vector2.Zero, 0f);
        _world.Seconds(0.6f);

        // The key is the object's name in upper case, so renaming a bubble would lose what it had
        // stored.
        Assert.Equal(7, _world.Engine.Store.GetInt("HINTDRAW"));
        Assert.True(bubble.HasBubbleInfoBeenShownInPreviousLevels());
        Assert.True(bubble.isActive && bubble.child!.SceneObject.ActiveSelf);

        bubble.HideBubble(false);
        _world.Seconds(0.6f);
        // Hiding fades the group to 0 and clears isActive but leaves the child object active, so
        // ActiveSelf alone does not tell whether a bubble is showing.
        Assert.Equal((false, true, 0f), (bubble.isActive, bubble.child.SceneObject.ActiveSelf, bubble.canvasGroup!.Alpha));
    }

    [Fact]
    public void A_number_goes_into_the_translated_text()
    {
        var bubble = Bubble();
        bubble.UpdateText("{0} MOVES LEFT", 3);
        Assert.Equal("3 MOVES LEFT", bubble.textField!.Value);
        // With no text and no number the bubble falls back on the earlier text, now with its
        // placeholder unfilled.
        bubble.UpdateText(null, null);
        Assert.Equal("{0} MOVES LEFT", bubble.textField.Value);
    }

    /// <summary>
    /// Registers a popup template, lists it among the popups and only then builds the frame, so
    /// that the frame can open it. levelY sets the height of the level above the trigger, which
    /// decides whether the trigger waits for the start button.
    /// </summary>
    private (T Trigger, SignalHub Hub) Trigger<T>(float levelY) where T : GameplayTutorialTrigger, new()
    {
        ScreenTemplates.Register(_world.Engine, ScreenTemplate.Of(nameof(InGameTutorialPopup), parent =>
        {
            var popup = Ui.Create<InGameTutorialPopup>(nameof(InGameTutorialPopup), parent);
            popup._bubbleTransform = Ui.Create("Bubble", popup.Transform);
            popup._tutorialLabel = Ui.Create<Text>("Label", popup._bubbleTransform);
            return popup;
        }));
        _world.Entry(ScreenWorld.Popups, nameof(InGameTutorialPopup));
        _world.Build();
        var hub = TestInjection.Service(() => new SignalHub());
        var level = new SceneObject(_world.Engine, "Level");
        level.Transform.Position = new Vector3(0f, levelY, 0f);
        level.AddComponent<Level>();
        var holder = new SceneObject(_world.Engine, "Tutorial", level.Transform);
        // The holder stays inactive until the key is set and the frame and hub are injected, so
        // the trigger first becomes active with what it needs in place.
        holder.SetActive(false);
        var trigger = holder.AddComponent<T>();
        trigger._descriptionKey = "USE_THE_PIPE";
        TestInjection.Inject(trigger, _world.Frame, hub);
        holder.SetActive(true);
        _world.Frames();
        return (trigger, hub);
    }

    private bool PopupOpen => _world.Frame.IsOpen<InGameTutorialPopup>();

    [Fact]
    public void A_trigger_waits_for_the_start_button_and_its_stage_then_opens_the_popup_until_its_signal_comes()
    {
        var (trigger, hub) = Trigger<ObstacleActivatedTutorialTrigger>(0f);
        trigger.LevelActivated();
        // The level is at height 0, so an active stage is not enough and the popup also needs the
        // start button signal.
        Assert.False(PopupOpen);

        hub.Get<OnStartButtonClicked>().Dispatch();
        _world.Seconds(0.6f);
        Assert.True(PopupOpen);
        var popup = _world.Frame.GetScreen<InGameTutorialPopup>()!;
        Assert.Equal(("USE_THE_PIPE", GameplayTutorialTrigger.DefaultBubblePosition), (popup._tutorialLabel!.Value, popup._bubbleTransform!.AnchoredPosition.Y));

        // ObstacleActivated is the signal that ends this kind of trigger; it closes the popup and
        // also clears IsActivated.
        hub.Get<ObstacleActivated>().Dispatch();
        _world.Seconds(0.6f);
        Assert.False(PopupOpen);
        Assert.False(trigger.IsActivated);
    }

    [Fact]
    public void A_trigger_in_a_level_placed_above_y_1_opens_as_soon_as_its_stage_is_active_and_closes_at_the_stage_end()
    {
        // A height of 2 is above the limit of 1, so no start signal is sent in this test and the
        // popup opens on the stage call alone.
        var (trigger, _) = Trigger<TouchPadlockGameplayTutorialTrigger>(2f);

        trigger.LevelActivated();
        _world.Seconds(0.6f);
        Assert.True(PopupOpen);

        trigger.OnLevelStageFinished();
        _world.Seconds(0.6f);
        Assert.False(PopupOpen);
    }
}

/// <summary>
/// Tests the two-image hint, whose clock has to keep running while game time stands still.
/// </summary>
public sealed class TutoContainerTests : IDisposable
{
    private readonly GameEngine _engine = new() { RethrowHookErrors = true };

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void The_hint_swaps_its_images_every_0_15_s_of_real_time_pulsing_on_the_second_even_when_the_game_is_paused()
    {
        var canvas = Ui.CreateCanvas("Canvas");
        var tuto = Ui.Create<TutoContainer>("Tuto", canvas.RectTransform);
        tuto.images = [Ui.Create<Image>("Hand up", tuto.Transform), Ui.Create<Image>("Hand down", tuto.Transform)];
        // With the time scale at 0 scaled time does not advance, so a swap below can only come
        // from unscaled time.
        _engine.Time.TimeScale = 0f;
        tuto.ShowTuto();
        bool[] Shown() => [tuto.images[0].SceneObject.ActiveSelf, tuto.images[1].SceneObject.ActiveSelf];

        Assert.Equal([true, false], Shown());
        _engine.StepSeconds(0.16f);
        Assert.Equal([false, true], Shown());
        Assert.True(tuto.Transform.LocalScale.X > 1f, "no pulse on the second image");
        // The two waits add up to 0.31 s, just past the second swap at 0.30 s, so the first image
        // is back.
        _engine.StepSeconds(0.15f);
        Assert.Equal([true, false], Shown());

        tuto.SceneObject.SetActive(false);
        tuto.SceneObject.SetActive(true);
        _engine.StepSeconds(0.5f);
        // Switching the object off and on stops the swapping until ShowTuto is called again. Had
        // it gone on, 0.5 s would hold three swaps and the second image would be showing.
        Assert.Equal([true, false], Shown());
    }
}
