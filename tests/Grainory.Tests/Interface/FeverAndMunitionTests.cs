/*
 * Tests the fever gauge and the ammunition row as separate pieces, without a full level. `Fever`
 * assembles a `UIPanelFever` with its container, fill and event, and a listener that records each
 * trigger; `Frames` then moves time and the gauge together. The ammunition test fills a
 * `PanelMunition` pool by hand and works it through the static calls of `IMenuManager`. Settings
 * come from the `MenuManagerSettings` instance that the constructor sets up, so that must happen
 * before either piece is built.
 */
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Engine.Time;
using Grainory.Engine.UI;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Grainory.Tests.Interface;

/// <summary>The fever gauge and the ammunition row, on a manual clock with the settings' defaults.</summary>
public sealed class FeverAndMunitionTests : IDisposable
{
    private readonly GameEngine _engine = new(new EngineOptions { Clock = new ManualClock() }) { RethrowHookErrors = true };

    public FeverAndMunitionTests() => new MenuManagerSettings().INIT();

    public void Dispose() => _engine.Dispose();

    private (UIPanelFever Fever, List<int> Triggered) Fever(bool withButton = false)
    {
        // Chosen before the panel is created, so it holds from the panel's first frame on.
        MenuManagerSettings.instance!.feverSettings.triggerFeverWithButton = withButton;
        var triggered = new List<int>();
        var fever = _engine.Batch(() =>
        {
            var root = Ui.Create<UIPanelFever>("Fever");
            var group = Ui.Create<CanvasGroup>("Container", root.Transform);
            var container = group.SceneObject.AddComponent<UIPanelContainer>();
            container.canvasGroup = group;
            root.container = container;
            root.imageFill = Ui.Create<Image>("Fill", group.Transform);
            root.useFever = new GlobalBool { value = true };
            root.onFeverTriggered = new QvGameEvent();
            return root;
        });
        var holder = new SceneObject(_engine, "Listener");
        ChannelWiring.Listen(holder.Transform, fever.onFeverTriggered!, () => triggered.Add(1));
        _engine.Step(1 / 60f);
        return (fever, triggered);
    }

    private void Frames(UIPanelFever f, int n)
    {
        for (var i = 0; i < n; i++)
        {
            _engine.Step(1 / 60f);
            // The gauge is also updated by hand after each engine step, so its drain and its
            // trigger move forward in these loops and not during a bare `Step`.
            f.OnUpdate();
        }
    }

    [Fact]
    public void Four_notches_before_the_drain_fill_the_gauge_past_the_trigger_and_later_notches_are_ignored()
    {
        var (f, triggered) = Fever();
        f.Add1Fever();
        // One notch is a quarter of the gauge, so four are needed to reach the trigger level and
        // three stop at 0.75.
        Assert.Equal(0.25f, f.currentAmount);
        for (var i = 0; i < 3; i++) f.Add1Fever();
        Assert.Equal(1f, f.currentAmount); // above 0.95 it is forced to full
        // 240 frames are four seconds, time enough for the full gauge to trigger and, since the
        // list holds a single entry, to show that it does so only once.
        Frames(f, 240);
        Assert.Equal([1], triggered);
        Assert.Equal(FEVER_STATE.IN_FEVER, f.STATE);
        // During the fever a notch is dropped: the amount stays at 0 instead of going to 0.25.
        f.Add1Fever();
        Assert.Equal(0f, f.currentAmount);
    }

    [Fact]
    public void Three_notches_never_trigger_and_the_gauge_drains_back_to_idle()
    {
        var (f, triggered) = Fever();
        for (var i = 0; i < 3; i++) f.Add1Fever();
        // Twenty seconds of draining, after which the panel must be idle and no longer enabled.
        Frames(f, 60 * 20);
        Assert.Empty(triggered);
        Assert.Equal(FEVER_STATE.IDLE, f.STATE);
        Assert.False(f.isEnabled);
    }

    [Fact]
    public void With_the_button_the_fever_starts_only_at_its_press()
    {
        var (f, triggered) = Fever(withButton: true);
        for (var i = 0; i < 4; i++) f.Add1Fever();
        // The gauge is full for four seconds and still nothing is raised, which shows that the
        // button alone starts the fever in this mode.
        Frames(f, 240);
        Assert.Empty(triggered);
        f.OnClickedTriggerButton();
        Assert.Equal([1], triggered);
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(5, 3)] // clamped to the pool
    [InlineData(-1, 0)]
    public void The_ammunition_row_shows_at_most_its_pool_and_raises_empty_once(int count, int shown)
    {
        var settings = _engine.Assets.Create<PanelMunitionSettings>("Munition", s => s.usePanelMunition = true);
        var panel = _engine.Batch(() =>
        {
            var p = new SceneObject(_engine, "Row").AddComponent<PanelMunition>();
            p.settings = settings;
            p.panelMunitionEmptyEvent = new QvGameEvent();
            return p;
        });
        // Three pooled icons set the upper limit, so a request for 5 shows 3 and a request for -1
        // shows none.
        for (var i = 0; i < 3; i++) panel.listMunitionPooled.Add(new SceneObject(_engine, "Icon", panel.Transform).AddComponent<MunitionItem>());
        var empty = 0;
        ChannelWiring.Listen(new SceneObject(_engine, "L").Transform, panel.panelMunitionEmptyEvent!, () => empty++);

        // The game reaches the row through the menu manager.
        Assert.False(IMenuManager.CanUseMunition());
        // Until a menu manager exists the static call answers false; once it is there and holds
        // the panel, the same calls reach the row.
        var menu = _engine.Batch(() => new SceneObject(_engine, "Menu").AddComponent<MenuManager>());
        menu.panelMunition = panel;
        IMenuManager.InitMunitionPanel(count);
        Assert.Equal(shown, panel.listMunitionCurrent.Count);
        Assert.Equal(shown > 0, IMenuManager.CanUseMunition());
        // Five uses are more than any row here holds. The empty event must come once, when the
        // last icon is used, and not again for the extra calls. A row that starts with no icons
        // never raises it.
        for (var i = 0; i < 5; i++) IMenuManager.UseOneMunition();
        Assert.False(IMenuManager.CanUseMunition());
        Assert.Equal(shown > 0 ? 1 : 0, empty);
    }
}
