/*
 * Checks pooled effects that return themselves, the motion of a collected coin and the reward
 * popup. Time moves in whole frames of a sixtieth of a second through Run, on the engine supplied
 * by the base class. Pooled sets up a template and hands back an instance taken from it, so the
 * tests exercise the pooled copy and not the template.
 */
using System.Numerics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Grainory.Tests.Core;
using Tavelo.Grainory;

namespace Grainory.Tests.Interface;

public class RewardEffectsTests : CoreTestBase
{
    private void Run(float seconds)
    {
        // The small margin absorbs float error in the running sum, so 0.25 s takes 15 frames and
        // not a stray 16th.
        for (var t = 0f; t < seconds - 1e-4f; t += 1 / 60f) Engine.Step(1 / 60f);
    }

    private T Pooled<T>() where T : TimedFXPoolObject, new()
    {
        var template = Spawn<T>(name: typeof(T).Name);
        template.InitPool(null, -1);
        return template.GetPooledInstance<T>();
    }

    // (duration, seconds before a deactivate-and-reactivate or -1 for none, seconds run in all, back in the pool)
    [Theory]
    [InlineData(0.5f, -1f, 0.45f, false)]
    [InlineData(0.5f, -1f, 0.55f, true)]
    [InlineData(-1f, -1f, 3f, false)]
    [InlineData(0.5f, 0.2f, 1f, false)]
    public void A_timed_effect_goes_back_after_its_unscaled_time_unless_deactivated_first(float duration, float toggleAt, float runFor, bool returned)
    {
        // With game time stopped, the effect can only go back if its delay counts unscaled time.
        Engine.Time.TimeScale = 0f;
        var parent = new SceneObject(Engine, "Parent").Transform;
        var fx = Pooled<TimedFXPoolObject>().Init(parent, new Vector3(3, 4, 0), duration);
        Assert.Same(parent, fx.Transform.Parent);
        Assert.Equal(new Vector3(3, 4, 0), fx.Transform.Position);
        if (toggleAt >= 0f)
        {
            Run(toggleAt);
            fx.SceneObject.SetActive(false);
            // Deactivating must drop the pending return at once. Otherwise, in the last row, it
            // would fire 0.5 s in and switch off the effect that was reactivated at 0.2 s.
            Assert.Null(fx._killTween);
            fx.SceneObject.SetActive(true);
            // runFor is the total, so the last row has 0.8 s left to run.
            runFor -= toggleAt;
        }
        Run(runFor);
        Assert.Equal(!returned, fx.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_collected_coin_hops_settles_swells_vanishes_and_spins_two_turns_a_second()
    {
        var coin = Pooled<CoinCollectedPoolObject>();
        var y = coin.Transform.LocalPosition.Y;
        Run(0.25f);
        // Two turns a second is 720 degrees, so 0.25 s gives 180.
        Assert.Equal(180f, Yaw(coin), 0);
        Run(0.05f);
        // The runs add up: the top of the hop at 0.3 s, settled and swollen at 0.5 s, gone at 0.6
        // s.
        Assert.Equal(y + 6f, coin.Transform.LocalPosition.Y, 2);
        Run(0.2f);
        Assert.Equal(y + 5f, coin.Transform.LocalPosition.Y, 2);
        Assert.Equal(1.1f, coin.Transform.LocalScale.X, 2);
        Run(0.1f);
        Assert.Equal(0f, coin.Transform.LocalScale.X, 2);
    }

    /// <summary>
    /// Works out the turn about Y from the quaternion. A half turn can come out as 180 or -180, so
    /// the sign is dropped; the result therefore doesn't tell the direction of spin.
    /// </summary>
    private static float Yaw(Component c)
    {
        var q = c.Transform.LocalRotation;
        var yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.Y * q.Y + q.X * q.X)) * 180f / MathF.PI;
        return MathF.Round(MathF.Abs(yaw));
    }

    [Fact]
    public void The_reward_popup_waits_hidden_and_shows_the_reward_given()
    {
        var body = new SceneObject(Engine, "Popup body");
        var picture = body.AddComponent<Image>();
        var amount = body.AddComponent<Text>();
        // The body is a separate object from the popup component, so hiding it on the first frame
        // leaves the component able to show it later.
        Spawn<RewardCollectedPopup>(p => (p.m_PopUp, p.m_RewardImage, p.m_Amount) = (body, picture, amount));
        Engine.Step(1 / 60f);
        Assert.False(body.ActiveSelf);

        var sprite = Grainory.Art.ArtLibrary.Shared.Sprite(Grainory.Art.Sprites.SpriteArt.Coin());
        var popup = Engine.FindFirst<RewardCollectedPopup>()!;
        var coins = new DailyRewardRewardInfo { defaultSprite = sprite, defaultAmount = 25, Weight = 1f };
        coins.Setup();
        popup.DisplayPopUp(coins);
        Assert.True(body.ActiveSelf);
        Assert.Same(sprite, picture.Sprite);
        Assert.Equal("25", amount.Value);
    }
}
