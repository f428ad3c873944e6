/*
 * Plays through visits to a chest room built in code: collecting keys, spending them on chests,
 * refilling them by rewarded video and leaving. The publisher kit is started before the room is
 * built, and the tests then step engine time by fixed amounts so that their checks fall on either
 * side of fades, animations and waits. Payouts are read from the stored currency balance and
 * compared with the amounts on the revealed cards. A shared base class repeats the setup with a
 * chosen video outcome, and a separate test checks the gradient decoration on a plain image.
 */
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Grainory.Kit;
using Grainory.Tests.Core;
using Orvane.ChestRoom;
using OrvanePackages.Other.Currency;

namespace Grainory.Tests.PublisherMeta;

public class ChestRoomTests : CoreTestBase
{
    private readonly ChestRoomKeysManager _keys;
    private readonly GameChestRoomAdapter _room;
    /// <summary>
    /// Counts calls of the callback that Open passes to Show. The test framework makes a new
    /// instance for each case, so it starts at zero.
    /// </summary>
    private int _closed;

    public ChestRoomTests()
    {
        PublisherKit.Start(Engine, new KitOptions { Settings = new KitSettings { InitSeconds = 0f, RewardedVideo = new AdvertSettings { Seconds = 0.5f } } });
        // Seeding before the room is built makes whatever is drawn from this generator repeat from
        // run to run.
        QvRandom.ChangeSeed(7);
        (_keys, _room) = Engine.Batch(() =>
        {
            var keys = new SceneObject(Engine, "Keys").AddComponent<ChestRoomKeysManager>();
            return (keys, ChestRoomBuilder.Build<GameChestRoomAdapter>());
        });
        Engine.StepFrames(2);
    }

    private ChestRoomView View => _room.chestRoomView!;
    private List<Chest> Chests => View.chestArea!.chests;
    private int LitKeys => View.keyArea!.keys.Count(k => k.isKeyEnable);
    private int Balance => Engine.Store.GetInt(CurrencyManager.MONEY_PREF);
    /// <summary>
    /// A missing object counts as not shown.
    /// </summary>
    private bool Shown(SceneObject? o) => o is { ActiveSelf: true };

    private void Open()
    {
        _room.Show(() => _closed++);
        Engine.StepFrames(1);
    }

    /// <summary>Taps a chest through its button and lets the open animation reach its event.</summary>
    private void Tap(int i)
    {
        Chests[i].GetComponent<Button>()!.OnClick.Invoke();
        Engine.StepSeconds(0.5f);
    }

    /// <summary>The amount on the chest's revealed card.</summary>
    private int CardAmount(int i) => int.Parse(Chests[i].Card!.text!.Value);

    [Theory]
    // keys held, level of the last pick-up, level → a key pick-up
    [InlineData(0, 0, 2, false)]
    [InlineData(0, 0, 3, true)]
    [InlineData(2, 0, 3, true)]
    [InlineData(1, 5, 6, true)]    // exactly one key: the next may come one level later
    [InlineData(2, 5, 6, false)]
    [InlineData(2, 5, 7, true)]
    public void KeyPickUps_ComeFromLevelThree_OneOrTwoLevelsApart(int held, int lastLevel, int level, bool spawn)
    {
        // With two keys held and the last pick-up at level 5, level 6 is too soon and level 7 is
        // accepted. With one key held, level 6 is enough.
        _keys.KeysCount = held;
        _keys.LastCollectedKey = lastLevel;
        Assert.Equal(spawn, _keys.ShouldSpawnKey(level));
    }

    [Fact]
    public void APickUp_CountsOnce_RecordsLevelZero_AndTheOverlayShowsTheKeysForThreeSecondsAfterTheLatest()
    {
        var overlay = Engine.Batch(() =>
        {
            var canvas = new SceneObject(Engine, "KeyCanvas").AddComponent<KeyCanvas>();
            // The key pictures hang under a child object, so hiding that child leaves the object
            // carrying the component active.
            canvas.root = new SceneObject(Engine, "Root", canvas.Transform);
            for (var i = 0; i < 3; i++)
            {
                canvas.disabledKeys.Add(new SceneObject(Engine, $"Off {i}", canvas.root.Transform));
                canvas.enableKeys.Add(new SceneObject(Engine, $"On {i}", canvas.root.Transform));
            }
            return canvas;
        });
        var pickUp = Engine.Batch(() => new SceneObject(Engine, "Key").AddComponent<KeyCollectable>());
        // Starts from a value other than zero, so the zero expected below proves that the pick-up
        // wrote it.
        _keys.LastCollectedKey = 9;
        Engine.StepFrames(1);
        Assert.False(overlay.root!.ActiveSelf);

        pickUp.DoCollect();
        pickUp.DoCollect();
        Assert.Equal((1, 0), (_keys.KeysCount, _keys.LastCollectedKey));
        Assert.Equal([true, false, false], overlay.enableKeys.Select(k => k.ActiveSelf));
        Assert.Equal([false, true, true], overlay.disabledKeys.Select(k => k.ActiveSelf));

        // The second pick-up comes at 2 s and restarts the three-second wait. The overlay must
        // therefore still be up at 4 s, past the first wait's end at 3 s, and be gone at 5.1 s.
        Engine.StepSeconds(2f);
        Engine.Batch(() => new SceneObject(Engine, "Key 2").AddComponent<KeyCollectable>()).DoCollect();
        Engine.StepSeconds(2f);
        Assert.True(overlay.root.ActiveSelf);   // the first wait no longer hides it early
        Engine.StepSeconds(1.1f);
        Assert.False(overlay.root.ActiveSelf);
    }

    [Theory]
    [InlineData(2, false, 2)]
    [InlineData(3, true, 0)]
    [InlineData(5, true, 0)]
    public void TryOpen_OpensWithEnoughKeysAndSpendsThem_OtherwiseContinuesAtOnce(int held, bool opens, int left)
    {
        _keys.KeysCount = held;
        var continued = 0;
        _keys.TryOpenChestRoom(() => continued++);
        // Opening takes the whole stock, so five keys also leave zero. With two keys the
        // continuation has already run and both keys remain; when the room opens, the continuation
        // waits until the player leaves.
        Assert.Equal((opens, opens ? 0 : 1, left), (_room.IsShown, continued, _keys.KeysCount));
        if (!opens) return;
        _room.OnNoThanksClicked();
        Assert.Equal(1, continued);
        Assert.False(_room.IsShown);
    }

    [Fact]
    public void AVisit_CreditsExactlyWhatTheCardsShow_RefillsKeysByVideo_AndClosesAfterTheLastChest()
    {
        Open();
        Assert.InRange(_room.canvasGroup!.Alpha, 0.01f, 0.2f); // fading in
        Engine.StepSeconds(0.6f);
        Assert.Equal(1f, _room.canvasGroup.Alpha); // the fade ends on its value
        Assert.Equal((9, 3), (Chests.Count, LitKeys));

        for (var i = 0; i < 3; i++) Tap(i);
        Assert.Equal(Enumerable.Range(0, 3).Sum(CardAmount), Balance);
        Assert.True(Shown(_room.rvButton));
        // The refusal button comes later than the video button. It is still hidden half a second
        // after the third tap, and must be up once the two idle taps and three more seconds have
        // passed.
        Assert.False(Shown(_room.noThanksButton));

        // An opened chest, or a closed one without a key, does nothing.
        var before = Balance;
        Tap(0);
        Tap(5);
        Assert.Equal(before, Balance);
        Assert.False(Chests[5].isOpen);
        Engine.StepSeconds(3f);
        Assert.True(Shown(_room.noThanksButton));

        for (var round = 0; round < 2; round++)
        {
            _room.OnRVClicked();
            // Long enough to outlast the half-second video configured in the constructor.
            Engine.StepSeconds(0.7f);
            Assert.Equal(3, LitKeys);
            Assert.False(Shown(_room.rvButton) || Shown(_room.noThanksButton));
            // Round 0 opens chests 3 to 5 and round 1 opens 6 to 8, three per refill.
            for (var i = 3 + 3 * round; i < 6 + 3 * round; i++) Tap(i);
        }

        Assert.Equal(Enumerable.Range(0, 9).Sum(CardAmount), Balance);
        // Opening all nine chests pays the full set of amounts once, whichever chest held which.
        Assert.Equal(ChestRoomBuilder.DefaultAmounts.Sum() + ChestRoomBuilder.BestAmount, Balance);
        // The last tap has already stepped half a second, so the room is still up 1.3 s after that
        // tap and gone by 1.5 s.
        Engine.StepSeconds(0.8f);
        Assert.True(_room.IsShown);
        Engine.StepSeconds(0.2f);
        Assert.False(_room.IsShown);
        Assert.Equal(1, _closed);
    }

    [Fact]
    public void TheLastChest_ClosesTheRoomAfterASecond_EvenWithKeysLeft_AndTheNextVisitReusesChestsAndKeys()
    {
        // More keys than chests: three are left after nine taps, so running out of keys cannot be
        // what closes the room.
        View.keysMax = 12;
        Open();
        for (var i = 0; i < 9; i++) Tap(i);
        Assert.False(Shown(_room.rvButton));
        Engine.StepSeconds(0.8f);
        Assert.True(_room.IsShown);
        Engine.StepSeconds(0.2f);
        Assert.False(_room.IsShown);
        Assert.Equal(1, _closed);

        View.keysMax = 3;
        Open();
        // Nine rather than eighteen shows that the second visit did not add chests to those of the
        // first.
        Assert.Equal(9, Chests.Count);
        Assert.All(Chests, c => Assert.False(c.isOpen));
        Assert.All(Chests, c => Assert.Null(c.Card));
        Assert.Equal(3, LitKeys);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void AnAmountBelowTwo_ShowsTheBigPictureCard_OtherwiseThePictureWithTheAmount(int amount, bool withText)
    {
        // With no default rewards and a single chest, the best reward is the one thing the tap can
        // reveal.
        _room.defaultRewards = [];
        _room.defaultBestReward = new RewardInfo(null, amount);
        View.chestsMax = 1;
        Open();
        Tap(0);
        // The card for an amount of 1 has no text to parse, so the payout is checked through the
        // balance instead.
        Assert.Equal(withText, Chests[0].Card!.text is not null);
        Assert.Equal(amount, Balance);
    }
}

public class ChestRoomDecorationTests : CoreTestBase
{
    [Theory]
    // angle, ignore the aspect → colour at the bottom-left, bottom-right, top-left corners (red: colour 2, blue: colour 1)
    [InlineData(0f, "red", "red", "blue")]
    [InlineData(90f, "red", "blue", "red")]
    public void TheGradient_RunsFromColourTwoToColourOne_AlongItsAngle(float angle, string bottomLeft, string bottomRight, string topLeft)
    {
        var image = Engine.Batch(() =>
        {
            var canvas = Ui.CreateCanvas("Canvas");
            var i = Ui.Create<Image>("Image", canvas.Transform);
            i.RectTransform().SizeDelta = new System.Numerics.Vector2(200, 100);
            var g = i.AddComponent<UIGradient>();
            (g.m_color1, g.m_color2, g.m_angle) = (Grainory.Engine.Mathematics.Color.Blue, Grainory.Engine.Mathematics.Color.Red, angle);
            return i;
        });
        Engine.StepFrames(1);
        var vertices = image.GetMesh().Vertices.ToArray();
        // Classifies a corner by the mesh vertex nearest to it. The 200 by 100 image is centred on
        // its origin, which puts its corners at ±100 and ±50.
        string At(float x, float y) => vertices.OrderBy(v => System.Numerics.Vector2.Distance(v.Position, new(x, y))).First().Color.R > 0.5f ? "red" : "blue";
        Assert.Equal((bottomLeft, bottomRight, topLeft), (At(-100, -50), At(100, -50), At(-100, 50)));
    }
}

public class ChestRoomDeclinedVideoTests() : ChestRoomTestsWithVideo(AdvertOutcome.Failed)
{
    [Fact]
    public void AFailedVideo_LeavesTheRoomWithBothButtons()
    {
        OpenAndSpendKeys();
        Room.OnRVClicked();
        // Outlasts the half-second video, so its failure has been handled before the checks. The
        // lit key count of zero below shows that no refill was given.
        Engine.StepSeconds(1f);
        Assert.True(Room.rvButton!.ActiveSelf && Room.noThanksButton!.ActiveSelf);
        Assert.True(Room.IsShown);
        Assert.Equal(0, Room.chestRoomView!.keyArea!.keys.Count(k => k.isKeyEnable));
    }
}

/// <summary>A room whose rewarded video ends as given.</summary>
public abstract class ChestRoomTestsWithVideo : CoreTestBase
{
    protected readonly GameChestRoomAdapter Room;

    protected ChestRoomTestsWithVideo(AdvertOutcome video)
    {
        PublisherKit.Start(Engine, new KitOptions { Settings = new KitSettings { InitSeconds = 0f, RewardedVideo = new AdvertSettings { Seconds = 0.5f, Outcome = video } } });
        Room = Engine.Batch(ChestRoomBuilder.Build<GameChestRoomAdapter>);
        Engine.StepFrames(2);
    }

    protected void OpenAndSpendKeys()
    {
        Room.Show(null);
        for (var i = 0; i < 3; i++)
        {
            // Calls the chest's click handler directly, without going through its button.
            Room.chestRoomView!.chestArea!.chests[i].OnClick();
            Engine.StepSeconds(0.5f);
        }
        // Waits for the delayed refusal button, so derived tests begin with the keys spent and
        // both choices on offer.
        Engine.StepSeconds(3f);
    }
}
