using Grainory.Engine.Logging;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Tweening;

namespace Tavelo.Internal;

/// <summary>
/// The palettes of the levels: named colours per level and the shared materials they recolour. Consecutive
/// levels share a palette per the stored frequency.
/// </summary>
public class IColorManager : SOSingleton<IColorManager>
{
    public GlobalPrefsInt? changeColorFrequency;
    public List<string> keys = [];
    public List<LevelColors> levelColors = [];
    public Dictionary<string, List<QvMaterial?>?> dicoKeyMat = [];

    public override void INIT() => StoreAsInstance();

    public int GetChangeColorFrequency() => changeColorFrequency?.value ?? 0;
    public int FREQUENCY => GetChangeColorFrequency();

    /// <summary>The palette a level uses, as an index into <see cref="levelColors"/>.</summary>
    public int PaletteOf(int currentLevel) => PaletteIndex.Of(currentLevel, GetChangeColorFrequency(), levelColors.Count);

    public virtual bool ContainsColor(int colorIndex, string valueName)
    {
        if (levelColors.Count == 0) return false;
        var palette = levelColors[PaletteIndex.Wrap(colorIndex, levelColors.Count)];
        return palette?.stringColorDictionary?.ContainsKey(valueName) == true;
    }

    /// <summary>The colour of a key in the level's palette; white, with a warning, when the palette lacks it.</summary>
    public virtual Color GetColor(int currentLevel, string valueName)
    {
        if (levelColors.Count > 0 && levelColors[PaletteOf(currentLevel)]?.stringColorDictionary is { } map
            && map.TryGetValue(valueName, out var colour))
            return colour;
        Log.Warning($"palette asset '{Name}': level {currentLevel} has no colour '{valueName}'; using white");
        return Color.White;
    }

    public virtual List<QvMaterial?> GetMat(string valueName) => dicoKeyMat[valueName] ?? [];

    public virtual void SetColors(int currentLevel) => Apply(currentLevel, (m, c) => m.Color = c);

    public virtual void SetColors(int currentLevel, float duration) =>
        Apply(currentLevel, (m, c) => Tween.To(() => m.Color, v => m.Color = v, c, duration).SetTarget(m));

    private void Apply(int currentLevel, Action<Material, Color> set)
    {
        var index = PaletteOf(currentLevel);
        foreach (var (key, list) in dicoKeyMat)
        {
            if (list is null || !ContainsColor(index, key)) continue;
            var colour = levelColors[index].stringColorDictionary[key];
            foreach (var entry in list)
                if (entry?.material is { } m) set(m, colour);
        }
    }

    public Color GetButtonColor() => new(0, 0, 1, 1);

    /// <summary>Rebuilds the key list from the palettes and gives every key a material list.</summary>
    public void Refresh()
    {
        keys = [.. levelColors.SelectMany(p => p.stringColorDictionary.Keys).Distinct()];
        foreach (var key in keys) dicoKeyMat.TryAdd(key, []);
    }

    public void OnKeyListChanged()
    {
        foreach (var palette in levelColors)
            foreach (var key in keys)
                palette.stringColorDictionary.TryAdd(key, Color.White);
        foreach (var key in keys) dicoKeyMat.TryAdd(key, []);
    }

    public virtual void CreateNewEntryInDictionary()
    {
        Log.Info("On Clicked + button - CreateNewEntryInDictionary");
        if (levelColors.Count == 0) levelColors.Add(new LevelColors(keys));
        else levelColors.Add(new LevelColors(levelColors[^1]));
    }

    public virtual void OnBeginLevelColorList(int index) { }
    public virtual void OnEndLevelColorList(int index) { }
}

/// <summary>The game's palette asset.</summary>
public class ColorManager : IColorManager
{
}
