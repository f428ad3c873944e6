using Grainory.Engine.Mathematics;

namespace Tavelo.Plumora;

/// <summary>
/// The earlier game's palettes: one per level number, cycling. A plain object rather than a data asset, so that
/// content naming "ColorManager" keeps meaning this game's palette asset.
/// </summary>
public sealed class ColorManager
{
    public ColorLevelDictionary colorLevelDictionary = [];

    /// <summary>The entry of (level − 1) modulo the entry count (level − 1 itself when there are none).</summary>
    public static int EntryFor(int currentLevel, int entries) => entries == 0 ? currentLevel - 1 : (currentLevel - 1) % entries;

    public Color GetColor(int currentLevel, string valueName) =>
        colorLevelDictionary[EntryFor(currentLevel, colorLevelDictionary.Count)].stringColorDictionary[valueName];
}
