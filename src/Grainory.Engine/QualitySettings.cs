namespace Grainory.Engine;

/// <summary>
/// The engine's graphics quality levels, lowest first, and the current one. The game's quality ranking picks the
/// level; what a level changes (render scale, physics steps) is applied by the game's own settings.
/// </summary>
public sealed class QualitySettings
{
    private int _level;

    public QualitySettings(IReadOnlyList<string>? names = null)
    {
        Names = names is { Count: > 0 } ? names : ["Low", "Medium", "High"];
        _level = Names.Count - 1;
    }

    public IReadOnlyList<string> Names { get; }
    public int HighestLevel => Names.Count - 1;

    /// <summary>The current level, kept within the levels that exist.</summary>
    public int Level
    {
        get => _level;
        set
        {
            var v = Math.Clamp(value, 0, HighestLevel);
            if (v == _level) return;
            _level = v;
            LevelChanged?.Invoke(v);
        }
    }

    public string NameOf(int level) => level >= 0 && level < Names.Count ? Names[level] : level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public event Action<int>? LevelChanged;
}
