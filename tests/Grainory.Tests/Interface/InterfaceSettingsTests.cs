/*
 * Loads menu and reward settings from asset files and compares them with what a newly constructed
 * settings object carries. Fields turns a settings object into JSON text, so nested records
 * compare by value and not by reference. The first test asserts the values the shipped asset sets
 * for itself, overwrites them with the defaults, and then compares everything that remains. The
 * second feeds in absent and damaged assets and expects the defaults plus one logged error. Both
 * touch static state: MenuManagerSettings.instance, and in the second test the log sinks, which
 * its finally block sets again.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Grainory.Engine;
using Grainory.Engine.Logging;
using Grainory.Engine.Mathematics;
using Tavelo.Internal;

namespace Grainory.Tests.Interface;

public class InterfaceSettingsTests
{
    /// <summary>
    /// System.Text.Json skips public fields unless IncludeFields is set, so values held in fields
    /// would drop out of the comparison unnoticed. IgnoreCycles writes null for a reference back to
    /// a parent, where the default would throw.
    /// </summary>
    private static readonly JsonSerializerOptions EveryField = new() { IncludeFields = true, ReferenceHandler = ReferenceHandler.IgnoreCycles };

    /// <summary>The settings field by field (the asset's name aside), as text: settings with the same values read the same.</summary>
    private static string Fields(MenuManagerSettings s)
    {
        var fields = JsonSerializer.SerializeToNode(s, EveryField)!.AsObject();
        fields.Remove("Name");
        return fields.ToJsonString();
    }

    /// <summary>
    /// Both sides are rounded to three decimals before comparing, so 0.5001 and 0.5004 count as
    /// equal while 0.500 and 0.502 do not.
    /// </summary>
    private static void AssertNear(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 3);
        Assert.Equal(expected.G, actual.G, 3);
        Assert.Equal(expected.B, actual.B, 3);
        Assert.Equal(expected.A, actual.A, 3);
    }

    private static void AssertDefaults(MenuManagerSettings s) => Assert.Equal(Fields(new MenuManagerSettings()), Fields(s));

    [Fact]
    public void The_shipped_assets_and_a_new_asset_carry_the_same_defaults()
    {
        using var engine = new GameEngine();
        // The clear circle of a new asset against the opaque one below shows that the load really
        // read the asset: a fallback to defaults would fail there.
        Assert.Equal(Color.Clear, new MenuManagerSettings().progressBarSettings.colorCircle);
        var shipped = InterfaceSettings.LoadMenu(engine);
        // The fill bar's record is authored data: the shipped bar is drawn in opaque colours and eased.
        Assert.Equal(1f, shipped.progressBarSettings.colorCircle.A);
        Assert.Equal(1f, shipped.progressBarSettings.colorCircleOutline.A);
        Assert.True(shipped.progressBarSettings.useTweenToAnimProgressionBar);
        // The loading page is authored too: it is drawn in the loading screen's sand.
        Assert.Equal(Tavelo.Grainory.Scenes.LoadingScreen.Background, shipped.loadingPageBackgroundColor);
        // The level-end banners are authored in the game's own green and red; the failed one lies level, its words on one line.
        AssertNear(Grainory.Art.Sprites.SpriteArt.Green, shipped.panelSuccessSettings.panelSuccessMainColor);
        AssertNear(Grainory.Art.Sprites.SpriteArt.Red, shipped.panelGameOverSettings.panelGameOverMainColor);
        Assert.Equal(0f, shipped.panelGameOverSettings.anglePanelGameOVer);
        // Every field outside those is as a new asset has it.
        shipped.progressBarSettings = new MenuManagerSettings().progressBarSettings;
        shipped.loadingPageBackgroundColor = new MenuManagerSettings().loadingPageBackgroundColor;
        var plain = new MenuManagerSettings();
        // Just the authored field of each banner record is replaced, so the record's other fields
        // still take part in the comparison. The progress bar above is replaced as a whole.
        shipped.panelSuccessSettings.panelSuccessMainColor = plain.panelSuccessSettings.panelSuccessMainColor;
        shipped.panelGameOverSettings.panelGameOverMainColor = plain.panelGameOverSettings.panelGameOverMainColor;
        shipped.panelGameOverSettings.anglePanelGameOVer = plain.panelGameOverSettings.anglePanelGameOVer;
        AssertDefaults(shipped);
        // Arguments are evaluated left to right, so the instance is read before this second load,
        // which must hand back that same object.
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
            // Disposed when the try block ends, before the finally block deletes the folder used
            // as its content root.
            using var engine = new GameEngine(new EngineOptions { ContentRoot = content });

            var settings = InterfaceSettings.LoadMenu(engine);

            AssertDefaults(settings);
            Assert.Same(settings, MenuManagerSettings.instance);
            // Single fails on a second error too, so one bad asset must give exactly one report.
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
