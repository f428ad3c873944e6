using Grainory.Engine.Assets;
using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

/// <summary>
/// Clears the editor-only flags (every <see cref="GlobalBool"/> asset in the folder "EDITOR GLOBAL BOOL")
/// when created, so a shipped build never runs with them on. There is no editor, so it always runs.
/// </summary>
public class EditorGlobalboolToFalseOnMobile : Component
{
    public const string Folder = "EDITOR GLOBAL BOOL";

    protected override void OnCreate()
    {
        foreach (var flag in LoadFlags(Engine.Assets)) flag.Set(false);
    }

    private static IEnumerable<GlobalBool> LoadFlags(AssetDatabase assets)
    {
        var folder = Path.Combine(assets.ContentRoot, AssetDatabase.DataAssetFolder, Folder);
        if (!Directory.Exists(folder)) yield break;
        foreach (var file in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
            if (assets.Load($"{Folder}/{Path.GetFileNameWithoutExtension(file)}") is GlobalBool flag)
                yield return flag;
    }
}
