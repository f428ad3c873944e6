/*
 * Exercises the hidden developer buttons, the list of A/B flag switches they lead to, and the hex
 * colour swatch. The constructor only starts the kit in developer mode; a test that needs the
 * buttons calls Buttons(), which creates the handler and steps a frame, and Tap then invokes its
 * click event directly. State that has to be found at start-up, such as a stored switch or the
 * flag registry, is therefore set before Buttons() is called. Results are read from which objects
 * are active and from the store.
 */
using Grainory.Engine;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Grainory.Kit;
using Grainory.Tests.Core;
using OrvanePackages.Other.Currency;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Grainory.Tests.Tools;

public class CreativeTestButtonsTests : CoreTestBase
{
    public CreativeTestButtonsTests() : base(new EngineOptions { DeveloperMode = true })
    {
        PublisherKit.Start(Engine, new KitOptions { Settings = new KitSettings { InitSeconds = 0f } });
    }

    private ButtonEventHandler Buttons()
    {
        var handler = DeveloperButtons.Create(Engine)!;
        Engine.StepFrames(1);
        return handler;
    }

    /// <summary>
    /// The pattern is false for null as well as for an inactive object, so a missing button counts
    /// as not shown.
    /// </summary>
    private static bool Shown(Component? c) => c is { SceneObject.ActiveSelf: true };

    private static void Tap(ButtonEventHandler h, int times)
    {
        for (var i = 0; i < times; i++) h.GetComponent<Button>()!.OnClick.Invoke();
    }

    /// <summary>
    /// Ten taps are one short, eleven reveal the buttons, and fourteen show that further taps do
    /// not hide them again.
    /// </summary>
    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    [InlineData(14, true)]
    public void TheEleventhTap_RevealsTheCoinAndCohortButtons_ButNotTheTestApp(int taps, bool revealed)
    {
        var h = Buttons();
        Assert.False(Shown(h.buttonGive1000Coins) || Shown(h.buttonOrvaneABtestDebugMenu) || Shown(h.buttonTestAppUAOrvane));
        Tap(h, taps);
        Assert.Equal((revealed, revealed, false), (Shown(h.buttonGive1000Coins), Shown(h.buttonOrvaneABtestDebugMenu), Shown(h.buttonTestAppUAOrvane)));
    }

    [Fact]
    public void APause_RestartsTheCount_AndTheStoredSwitchShowsAllThreeAtOnce()
    {
        var h = Buttons();
        Tap(h, 10);
        Engine.SendAppPause(true);
        // This is the eleventh tap overall but the first since the pause, so nothing is revealed.
        Tap(h, 1);
        Assert.False(Shown(h.buttonGive1000Coins));

        Engine.Store.SetBool(CreativeTestCanvas.SwitchKey, true);
        // The handler is switched off and on because it has already started; becoming active again
        // makes it take up the switch just stored.
        h.SceneObject.SetActive(false);
        h.SceneObject.SetActive(true);
        Assert.True(Shown(h.buttonGive1000Coins) && Shown(h.buttonOrvaneABtestDebugMenu) && Shown(h.buttonTestAppUAOrvane));

        Engine.Store.SetInt(CurrencyManager.MONEY_PREF, 5);
        h.buttonGive1000Coins!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(1005, Engine.Store.GetInt(CurrencyManager.MONEY_PREF));
    }

    [Theory]
    [InlineData("Row", false)]
    [InlineData("Row_SKIN_decor", true)]
    public void AnAbSwitch_SetsTheFlagAndStoresIt_AndSkinRowsAlsoForceZoning(string rowName, bool zoning)
    {
        var flag = Engine.Assets.Create<GlobalBool>("FLAG_X");
        var row = Engine.Batch(() =>
        {
            var o = Ui.Create(rowName).SceneObject;
            o.AddComponent<Button>();
            var r = o.AddComponent<ButtonSOCreativeTestApp>();
            r.toggle = o.AddComponent<Toggle>();
            r.toggle.Interactable = false;
            r.label = Ui.Create<Text>("Label", o.Transform);
            return r;
        });
        row.Init(flag);
        Assert.Equal(("FLAG_X", ButtonSOCreativeTestApp.OffColor), (row.label!.Value, row.label.Color));
        row.GetComponent<Button>()!.OnClick.Invoke();

        Assert.True(flag.value);
        Assert.True(Engine.Store.GetBool("ButtonSOCreativeTestApp_FLAG_X"));
        // Only a row name containing SKIN writes these two keys; the second is "FORCE" plus the
        // name, here "FORCERow_SKIN_decor".
        Assert.Equal(zoning, Engine.Store.GetBool("FORCE_ZONING"));
        Assert.Equal(zoning, Engine.Store.GetBool("FORCE" + rowName));
        Assert.Equal(ButtonSOCreativeTestApp.OnColor, row.label.Color);
    }

    [Fact]
    public void TheSwitchList_HasARowPerRegistryFlag_StartsClosed_AndASwitchForcedEarlierIsOnAgain()
    {
        var forced = Engine.Assets.Create<GlobalBool>("FORCED");
        var plain = Engine.Assets.Create<GlobalBool>("PLAIN");
        Engine.Assets.Create<QvABTests>("QvABTests").RunningABTests = [forced, plain]; // the registry empties itself when made
        // The key is the prefix plus the flag's asset name. It must be stored before Buttons(),
        // after which FORCED is already on and PLAIN still off.
        Engine.Store.SetBool("ButtonSOCreativeTestApp_FORCED", true);

        var h = Buttons();
        var list = Engine.FindFirst<ButtonSOCreativeTestAppManager>(includeInactive: true)!;
        Assert.Equal([forced, plain], list.globalBools);
        Assert.False(list.container!.SceneObject.ActiveSelf);
        Assert.Equal((true, false), (forced.value, plain.value));
        Tap(h, 11);
        // Opens the list that started closed; it must then hold two rows, one for each registered
        // flag.
        list.OnClicked();
        Assert.Equal(2, list.container.GetComponentsInChildren<ButtonSOCreativeTestApp>().Length);
    }

    [Theory]
    [InlineData("#00ff00", "00FF00")]
    [InlineData("ff0013", "FF0013")]
    [InlineData("##AAAAAA", "AAAAAA")]
    [InlineData("not a colour", "123456")]  // keeps the previous colour
    [InlineData("", "123456")]
    public void TheColourSwatch_ReadsHexTexts_AndKeepsItsColourForATextThatIsNotOne(string text, string shown)
    {
        var swatch = Spawn<CreativeInputColor>(s => s.backgroundImage = Ui.Create<Image>("Swatch"));
        // Gives the swatch a known colour to fall back on. Leading hashes are dropped, even two of
        // them, and an empty text counts as no colour.
        swatch.UpdateColor("123456");
        swatch.UpdateColor(text);
        Assert.Equal(shown, CreativeColors.Format(swatch.backgroundImage!.Color));
    }
}
