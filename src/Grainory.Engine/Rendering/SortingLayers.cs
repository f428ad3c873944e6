namespace Grainory.Engine.Rendering;

/// <summary>
/// The ordered table of sorting layer names: renderers on a later layer draw over those on an earlier one.
/// "Default" is always present; a name not in the table sorts as "Default".
/// </summary>
public static class SortingLayers
{
    public const string Default = "Default";
    private static string[] _names = [Default];

    public static IReadOnlyList<string> Names => _names;
    /// <summary>Counts the table's replacements, so renderers know when to look their layer up again.</summary>
    public static int Version { get; private set; }

    /// <summary>Replaces the table, back to front. "Default" is put first when missing.</summary>
    public static void Define(params string[] names)
    {
        var list = new List<string>();
        foreach (var n in names)
        {
            if (string.IsNullOrEmpty(n)) throw new ArgumentException("a sorting layer needs a name", nameof(names));
            if (list.Contains(n)) throw new ArgumentException($"sorting layer '{n}' is listed twice", nameof(names));
            list.Add(n);
        }
        if (!list.Contains(Default)) list.Insert(0, Default);
        _names = [.. list];
        Version++;
    }

    /// <summary>The layer's place in the table, or that of "Default" when the name is unknown.</summary>
    public static int IndexOf(string? name)
    {
        var i = name is null ? -1 : Array.IndexOf(_names, name);
        return i >= 0 ? i : Array.IndexOf(_names, Default);
    }
}
