using System.Reflection;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// The list of A/B-test switches a tester can force on: one row per flag of the registry's running and validated
/// tests (the flag table's own flags when the registry lists none). The list starts closed.
/// </summary>
public class ButtonSOCreativeTestAppManager : QvBehaviour
{
    /// <summary>Makes one row under the container (its template).</summary>
    public Func<Transform, ButtonSOCreativeTestApp>? buttonSoTemplate;
    public List<GlobalBool> globalBools = [];
    public Transform? container;
    public bool isOpen;

    protected override void OnCreate()
    {
        var registry = SOSingleton<QvABTests>.instance;
        IEnumerable<GlobalBool> flags = registry is null ? [] : registry.RunningABTests.Concat(registry.ValidatedABTests).OfType<GlobalBool>();
        if (!flags.Any()) flags = FlagTableFlags();
        foreach (var flag in flags.Distinct())
        {
            // A switch forced in an earlier run is on again in this one (the cohort update ran before the list).
            if (Engine.Store.GetBool(ButtonSOCreativeTestApp.KeyOf(flag), false)) flag.value = true;
            globalBools.Add(flag);
            if (buttonSoTemplate is null || container is null) continue;
            var row = buttonSoTemplate(container);
            row.Init(flag);
            row.isSkinDecor = false;
        }
        isOpen = false;
        container?.SceneObject.SetActive(false);
    }

    /// <summary>The flag assets of the flag table, in declaration order.</summary>
    private static IEnumerable<GlobalBool> FlagTableFlags()
    {
        if (ABTestHandlerSO.instance is not { } table) yield break;
        foreach (var f in typeof(ABTestHandlerSO).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (f.FieldType == typeof(GlobalBool) && f.Name.StartsWith("m_", StringComparison.Ordinal) && f.GetValue(table) is GlobalBool g)
                yield return g;
    }

    public void OnClicked()
    {
        isOpen = !isOpen;
        container?.SceneObject.SetActive(isOpen);
    }
}

/// <summary>One A/B switch: its toggle sets the flag now and stores the forced state for the next cohort update.</summary>
public class ButtonSOCreativeTestApp : QvBehaviour
{
    public static readonly Color OnColor = new(0f, 1f, 0f, 1f);
    public static readonly Color OffColor = new(0f, 0f, 1f, 1f);
    public const string s = "";

    public bool isSkinDecor;
    public GlobalBool? globalBool;
    public Toggle? toggle;
    public Text? label;
    public Image? image;

    public static string KeyOf(GlobalBool flag) => QvABTests.CreativeTestAppPrefix + flag.Name;

    public void Init(GlobalBool flag)
    {
        globalBool = flag;
        if (toggle is not null) toggle.IsOn = flag.value;
        if (label is not null) label.Value = flag.Name;
        foreach (var b in GetComponentsInChildren<Button>(includeInactive: true)) b.OnClick.AddListener(OnClicked);
        DOUpdate();
    }

    public void DOUpdate()
    {
        if (globalBool is null) return;
        globalBool.value = toggle?.IsOn ?? globalBool.value;
        if (label is not null) label.Color = globalBool.value ? OnColor : OffColor;
    }

    public void OnClicked()
    {
        if (globalBool is null) return;
        var on = !(toggle?.IsOn ?? globalBool.value);
        if (toggle is not null) toggle.IsOn = on;
        globalBool.value = on;
        var store = Engine.Store;
        store.SetBool(KeyOf(globalBool), on);
        store.Save();
        if (SceneObject.Name.Contains("_skin", StringComparison.OrdinalIgnoreCase))
        {
            store.SetBool("FORCE_ZONING", true);
            store.SetBool("FORCE" + SceneObject.Name, true);
            store.Save();
        }
        DOUpdate();
    }
}
