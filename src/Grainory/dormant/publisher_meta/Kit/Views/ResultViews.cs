using Grainory.Engine.Logging;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.UI;
using OrvanePackages.Tech.Buttons;

namespace OrvanePackages.Tech;

/// <summary>The end-of-level view template for a win: shows the rewarded-video state of its hub.</summary>
public sealed class SuccessView : View<SuccessView>
{
    public const string RewardedVideoState = "RewardedVideo";

    public ButtonHub? buttonHub;
    public Image? icon;
    public Sprite? spriteReward;

    public override void Show(string callerFilePath = "")
    {
        base.Show(callerFilePath);
        ResultViewSteps.ShowState(buttonHub, icon, RewardedVideoState, spriteReward);
    }

    public void OnContinueButton() => Log.Info(ResultViewSteps.Placeholder);
    public void OnRewardedVideoCompleted(bool completed) => Log.Info(ResultViewSteps.Placeholder);
}

/// <summary>The end-of-level view template for a loss: offers a revive or a skip, at even odds.</summary>
public sealed class FailureView : View<FailureView>
{
    public const string ReviveState = "Revive", SkipState = "Skip Level";

    public ButtonHub? buttonHub;
    public Image? icon;
    public Sprite? spriteRevive;
    public Sprite? spriteNextLevel;

    public override void Show(string callerFilePath = "")
    {
        base.Show(callerFilePath);
        if (buttonHub is null) return;
        var revive = QvRandom.Random.NextSingle() >= 0.5f;
        ResultViewSteps.ShowState(buttonHub, icon, revive ? ReviveState : SkipState, revive ? spriteRevive : spriteNextLevel);
    }

    public void OnContinueButton() => Log.Info(ResultViewSteps.Placeholder);
    public void OnRewardedVideoCompleted(bool completed) => Log.Info(ResultViewSteps.Placeholder);
}

internal static class ResultViewSteps
{
    /// <summary>What the unfilled handlers log; a game binds its own steps in their place.</summary>
    public const string Placeholder = "Write your code here";

    public static void ShowState(ButtonHub? hub, Image? icon, string state, Sprite? sprite)
    {
        if (hub is null) return;
        hub.Hide();
        if (icon is not null)
        {
            icon.Sprite = null;
            icon.Color = icon.Color.WithAlpha(0f);
        }
        hub.Show(state);
        if (icon is not null && sprite is not null)
        {
            icon.Sprite = sprite;
            icon.Color = Color.White;
        }
    }
}
