/*
 * Drives the `QvABTests` registry with switch assets made by name and checks which `GlobalBool`
 * values end up on. `Registry` fills the running, validated and full lists, `INIT_AT_START` then
 * receives a cohort name, and the tests read the switches back. Two tests also write integers into
 * the engine's store, the route by which overrides reach a switch. One test leaves the registry
 * out and checks `GlobalBoolForABTests` alone, and the last goes through `UpdateCohort` on the
 * table's own registry.
 */
using Grainory.Engine;
using Tavelo.Internal;

namespace Grainory.Tests.Glue;

/// <summary>The registry of named test switches at the cohort step.</summary>
public sealed class TestSwitchRegistryTests : GlueWorld
{
    public TestSwitchRegistryTests() : base(new EngineOptions { DeveloperMode = true }) { }

    private GlobalBool Switch(string name) => Engine.Assets.Create<GlobalBool>(name);

    private (QvABTests Tests, GlobalBool X, GlobalBool Y) Registry(bool validateY)
    {
        // The value is discarded, so this read matters only for what evaluating `Kit` does before
        // the registry is created.
        _ = Kit;
        var tests = Engine.Assets.Create<QvABTests>("registry");
        var x = Switch("X");
        var y = Switch("Y");
        tests.RunningABTests = [x, y];
        tests.ValidatedABTests = validateY ? [y] : [];
        // The registry looks entries up by their switch asset's name.
        tests.allABTests = [new RunningAbtestClass { cond = x }, new RunningAbtestClass { cond = y }];
        return (tests, x, y);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_running_test_is_on_only_for_its_cohort_unless_validated(bool validateY, bool yOn)
    {
        var (tests, x, y) = Registry(validateY);
        tests.INIT_AT_START("X");
        Assert.True(x.value);
        Assert.Equal(yOn, y.value);
        // The whole message is compared, so even its double space before `v.name` is part of what
        // the test pins down.
        Assert.Contains(Logged.Messages(Grainory.Engine.Logging.LogLevel.Info), m => m == "QvABtest - INIT_AT_START -  v.name = X - IsAbTestCohortOrIsValidated = True");
    }

    [Fact]
    public void A_stored_override_turns_a_cancelled_switch_on()
    {
        var (tests, _, _) = Registry(false);
        var cancelled = Switch("Z");
        tests.CanceledABTests = [cancelled];
        Engine.Store.SetInt(QvABTests.CreativeTestAppPrefix + "Z", 1);
        tests.INIT_AT_START("");
        // The stored 1 is already in place here, so this assertion shows that the later change
        // comes from `CheckABTestInCanvasTestApp` and not from `INIT_AT_START`.
        Assert.False(cancelled.value);
        tests.CheckABTestInCanvasTestApp();
        Assert.True(cancelled.value);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_mirroring_switch_copies_its_value_only_with_its_list_on(bool useList, bool mirrored)
    {
        var linked = new GlobalBool();
        var s = new GlobalBoolForABTests { useList = useList, list = [linked] };
        s.Set(true);
        Assert.True(s.value);
        Assert.Equal(mirrored, linked.value);
    }

    [Fact]
    public void On_a_developer_run_the_creative_test_overrides_apply_at_the_cohort_step()
    {
        var running = Engine.Assets.Create<GlobalBool>("NEW_GOAL_SHAPES");
        Table.QvABTests!.RunningABTests = [running];
        // Two entries are stored before the cohort step: the general creative test key, and the
        // prefix joined to the switch's asset name.
        Engine.Store.SetInt(ABTestHandlerInterface.CreativeTestAppKey, 1);
        Engine.Store.SetInt(QvABTests.CreativeTestAppPrefix + "NEW_GOAL_SHAPES", 1);
        UpdateCohort();
        Assert.True(running.value);
    }
}
