/*
 * Checks how assets are loaded from JSON files, cached and reported when they fail. The base
 * constructor makes the engine on the content folder before this constructor writes the files, so
 * the assets are read when asked for. Tests name an asset by its path under "assets", without the
 * extension, through Engine.Assets or the static QvResources.
 */
using Grainory.Engine;
using Grainory.Engine.Assets;
using Tavelo.Internal;

namespace Grainory.Tests.Core;

/// <summary>Content read from a small content folder of the test's own.</summary>
public sealed class ContentLoadTests : CoreTestBase
{
    /// <summary>
    /// Static because it is passed to the base constructor, where instance members cannot be used.
    /// The tests share the path, and each one writes the folder and deletes it again.
    /// </summary>
    private static readonly string Root = Path.Combine(Path.GetTempPath(), "grainory-content-" + Guid.NewGuid().ToString("N"));

    public ContentLoadTests() : base(new EngineOptions { ContentRoot = Root })
    {
        Write("assets/EDITOR GLOBAL BOOL/SkipTutorial", """{ "type": "GlobalBool", "fields": { "value": true } }""");
        Write("assets/EDITOR GLOBAL BOOL/UnlockAll", """{ "type": "GlobalBool", "fields": { "value": true, "useList": true, "list": [{ "asset": "Linked" }] } }""");
        Write("assets/Linked", """{ "type": "GlobalBool", "fields": { "value": true } }""");
        Write("assets/Kept", """{ "type": "GlobalBool", "fields": { "value": true } }""");
        // The number 3 is not a valid bool, so loading this asset fails on its "value" field.
        Write("assets/Broken", """{ "type": "GlobalBool", "fields": { "value": 3 } }""");
    }

    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(Root, recursive: true);
    }

    private static void Write(string name, string json)
    {
        var file = Path.Combine(Root, name + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
    }

    [Fact]
    public void The_editor_flags_are_cleared_with_their_linked_flags_and_no_other()
    {
        // Creating the component is enough to clear the flags.
        Spawn<EditorGlobalboolToFalseOnMobile>();

        Assert.False(Engine.Assets.Load<GlobalBool>("EDITOR GLOBAL BOOL/SkipTutorial").value);
        Assert.False(Engine.Assets.Load<GlobalBool>("EDITOR GLOBAL BOOL/UnlockAll").value);
        // This flag lies outside the editor folder and is cleared only because UnlockAll lists it.
        // "Kept" is neither in the folder nor listed.
        Assert.False(Engine.Assets.Load<GlobalBool>("Linked").value);
        Assert.True(Engine.Assets.Load<GlobalBool>("Kept").value);
    }

    [Fact]
    public void Resources_load_once_per_path_and_a_missing_or_broken_one_is_null_and_reported()
    {
        var first = QvResources.Load<GlobalBool>("Kept");
        Assert.Same(first, QvResources.Load<GlobalBool>("Kept"));
        // Asking for an asset as the wrong type throws, unlike a missing or broken one, which
        // gives null.
        Assert.Throws<InvalidCastException>(() => QvResources.Load<GlobalInt>("Kept"));

        Assert.Null(QvResources.Load<GlobalBool>("Missing"));
        Assert.Null(QvResources.Load<GlobalBool>("Broken"));
        Assert.Null(QvResources.Load<Template>("../outside"));
        // Each of the three null results logs one error, and the failed cast adds none.
        Assert.Equal(3, Errors.Count());
        Assert.Contains(Errors, e => e.Contains("Broken") && e.Contains("value"));
    }

    [Fact]
    public void A_new_engine_loads_its_resources_afresh()
    {
        var first = QvResources.Load<GlobalBool>("Kept");
        using var next = new GameEngine(new EngineOptions { ContentRoot = Root });
        // The static QvResources follows the newest engine. Both engines read the same folder, so
        // a different object shows that the first engine's cache is not reused.
        Assert.NotSame(first, QvResources.Load<GlobalBool>("Kept"));
    }
}
