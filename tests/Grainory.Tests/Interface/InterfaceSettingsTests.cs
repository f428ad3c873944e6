using Grainory.Engine;
using Grainory.Engine.Logging;
using Grainory.Engine.Mathematics;
using Tavelo.Internal;

namespace Grainory.Tests.Interface;

public class InterfaceSettingsTests
{
    private static void AssertDefaults(MenuManagerSettings s)
    {
        Assert.Equal(PROGRESSION_BAR_TYPE.BAR, s.PROGRESSION_BAR_TYPE);
        Assert.Equal("BONUS LEVEL", s.bandeauBonusText);
        Assert.False(s.animScaleButton);
        Assert.Equal(-1f, s.waitForNextButtonOrNoThanks);
        Assert.True(s.buttonStartSettings.largeButtonStart);
        Assert.Equal(new Color(1, 0, 1, 1), s.buttonStartSettings.buttonStartMainCOlor);
        Assert.Equal(1f, s.panelSuccessSettings.delay);
        Assert.Equal(0f, s.panelGameOverSettings.delay);
        Assert.Equal(9.1f, s.panelGameOverSettings.anglePanelGameOVer);
        Assert.Equal(0.95f, s.feverSettings.acceptableValueToTriggerFever);
        Assert.Equal(new Color(1, 0.92156863f, 0.015686275f, 1), s.feverSettings.feverButtonIconColor);
        Assert.Equal((0.5f, 0.7f, 0.9f), (s.progressBarIconSettings.stars1Value, s.progressBarIconSettings.stars2Value, s.progressBarIconSettings.stars3Value));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1), s.progressBarGridSettings.colorLineBackground);
        Assert.Equal(new Color(1, 0.68f, 0.03f, 1), s.gridBonusSettings.colorLastIcon);
        Assert.Equal(new Color(0, 0, 1, 1), s.loadingPageBackgroundColor);
        Assert.Null(s.displayTextLevel);
        Assert.Null(s.textScoreInGameUiTemplate);
        Assert.False(s.IS_BAR_RACE);
        Assert.True(s.IS_BAR);
    }

    [Fact]
    public void The_shipped_assets_and_a_new_asset_carry_the_same_defaults()
    {
        using var engine = new GameEngine();
        AssertDefaults(new MenuManagerSettings());
        Assert.Equal(Color.Clear, new MenuManagerSettings().progressBarSettings.colorCircle);
        var shipped = InterfaceSettings.LoadMenu(engine);
        AssertDefaults(shipped);
        // The fill bar's record is authored data: the shipped bar is drawn in opaque colours.
        Assert.Equal(1f, shipped.progressBarSettings.colorCircle.A);
        Assert.Equal(1f, shipped.progressBarSettings.colorCircleOutline.A);
        Assert.Same(MenuManagerSettings.instance, InterfaceSettings.LoadMenu(engine));
        var rewards = InterfaceSettings.LoadRewards(engine);
        Assert.Equal((true, true, true), (rewards.useCoins, rewards.showUiCoinsDuringGame, rewards.giveCoinsWhenLevelCompleted));
    }

    [Theory]
    [InlineData(null, "does not exist")]
    [InlineData("""{ "type": "MenuManagerSettings", "fields": { "panelSuccessSettings": { "delay": "soon" } } }""", "panelSuccessSettings")]
    [InlineData("""{ "type": "MenuManagerSettings", "fields": { "animScaleButton": true, """, "invalid JSON")]
    public void A_missing_or_broken_asset_is_reported_with_its_file_and_field_and_the_defaults_are_used(string? json, string named)
    {
        var content = Directory.CreateTempSubdirectory("grainory-settings-").FullName;
        var log = new MemoryLogSink();
        Log.SetSinks(log);
        try
        {
            Directory.CreateDirectory(Path.Combine(content, "assets"));
            if (json is not null) File.WriteAllText(Path.Combine(content, "assets", MenuManagerSettings.AssetName + ".json"), json);
            using var engine = new GameEngine(new EngineOptions { ContentRoot = content });

            var settings = InterfaceSettings.LoadMenu(engine);

            AssertDefaults(settings);
            Assert.Same(settings, MenuManagerSettings.instance);
            var error = Assert.Single(log.Messages(LogLevel.Error));
            Assert.Contains(MenuManagerSettings.AssetName + ".json", error);
            Assert.Contains(named, error);
        }
        finally
        {
            Log.SetSinks();
            Directory.Delete(content, recursive: true);
        }
    }
}
