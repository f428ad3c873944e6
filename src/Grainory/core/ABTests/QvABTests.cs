/*
 * Works on two sets of switches: those listed in the four arrays, and those held by the entries of
 * allABTests, which are matched to them by name. INIT clears the arrays but not allABTests, so
 * INIT_AT_START acts only on switches put in the arrays after it. INIT_AT_START sets each group's
 * default, then gives the matching entries their result for the cohort. CheckABTestInCanvasTestApp
 * only ever turns listed switches on, so a later INIT_AT_START overrides it for all but the
 * validated ones.
 */
using Grainory.Engine;
using Grainory.Engine.Logging;
using Grainory.Kit;

namespace Tavelo.Internal;

/// <summary>
/// The player's remote A/B record and the registry of named test switches: running tests are on only for the
/// cohort of their name, validated ones for everyone, cancelled and unused ones for no one.
/// </summary>
public class QvABTests : SOSingleton<QvABTests>
{
    public const string CreativeTestAppPrefix = "ButtonSOCreativeTestApp_";
    public const string RemoteAbTestGroupKey = "QvRemoteAbTestGroup";

    public ABTestList ABTestList = new();
    public GlobalBool?[] RunningABTests = [];
    public GlobalBool?[] ValidatedABTests = [];
    public GlobalBool?[] CanceledABTests = [];
    public GlobalBool?[] notUsed = [];
    public List<RunningAbtestClass> allABTests = [];
    public KitSettings? settings;

    /// <summary>Empties the four arrays: in a running game the registry starts clear.</summary>
    public override void INIT()
    {
        StoreAsInstance();
        RunningABTests = [];
        ValidatedABTests = [];
        CanceledABTests = [];
        notUsed = [];
    }

    public void INIT_AT_START(string currentCohort)
    {
        settings ??= PublisherKit.Current.Settings;
        Log.Info("QvABtest - INIT_AT_START - currentCohort = " + currentCohort);
        // Later loops win: a switch listed as both validated and cancelled ends false. Empty array
        // slots are skipped.
        foreach (var s in ValidatedABTests) s?.Set(true);
        foreach (var s in notUsed) s?.Set(false);
        foreach (var s in CanceledABTests) s?.Set(false);
        foreach (var s in RunningABTests) s?.Set(false);
        foreach (var s in ValidatedABTests)
            if (s is not null) Entry(s.Name)?.cond?.Set(true);
        foreach (var s in CanceledABTests)
            if (s is not null) Entry(s.Name)?.cond?.Set(false);
        foreach (var s in RunningABTests)
        {
            if (s is null || Entry(s.Name)?.cond is not { } cond) continue;
            // With cohort "B", running tests "A" and "B" give false and true; a name that is also
            // validated gives true for every cohort. This comes last because the loops above have
            // already set running switches to false.
            cond.value = IsAbTestCohortOrIsValidated(currentCohort, s.Name);
            Log.Info("QvABtest - INIT_AT_START -  v.name = " + s.Name + " - IsAbTestCohortOrIsValidated = " + (cond.value ? "True" : "False"));
        }
    }

    /// <summary>Turns on every switch the creative test overlay stored as on for this device.</summary>
    public void CheckABTestInCanvasTestApp()
    {
        var store = GameEngine.Current.Store;
        foreach (var s in RunningABTests.Concat(ValidatedABTests).Concat(CanceledABTests).Concat(notUsed))
            if (s is not null && store.GetBool(CreativeTestAppPrefix + s.Name)) s.value = true;
    }

    /// <summary>
    /// When several entries share a name, the first one in the list wins.
    /// </summary>
    private RunningAbtestClass? Entry(string name) => allABTests.FirstOrDefault(e => e.cond?.Name == name);

    public GlobalBool? GetGlobalBool(string Name) => Entry(Name)?.cond;

    public bool IsABTestValidated(string s) => ValidatedABTests.Any(v => v?.Name == s);

    public bool IsAbTestCohortOrIsValidated(string cohort, string s) => cohort == s || IsABTestValidated(s);

    public GlobalBool?[] GetRunningAbTest() => RunningABTests;

    public IReadOnlyList<string> RunningABTestsForOrvaneKettra => [.. RunningABTests.Where(r => r is not null).Select(r => r!.Name)];

    /// <summary>
    /// Spaces become underscores, so "New Shop" is reported as "New_Shop".
    /// </summary>
    public IReadOnlyList<string> RunningABTestsForAnalytics => [.. RunningABTestsForOrvaneKettra.Select(n => n.Replace(' ', '_'))];

    public string PrefAbTestGroup => PublisherKit.Current.Remote.Cohort;

    public string RemoteAbTestGroup => GameEngine.Current.Store.GetString(RemoteAbTestGroupKey, "");

    public void CheckRemoteABtest() { }
    public void UpdateRemoteConfigInGlobalBool() { }
    public void SAVE() { }
}
