namespace Grainory.Engine.Assets;

/// <summary>A content file could not be loaded. The message names the file, the object path and the field.</summary>
public sealed class AssetLoadException : Exception
{
    public AssetLoadException(string file, string? objectPath, string? field, string problem, Exception? inner = null)
        : base(Format(file, objectPath, field, problem), inner)
    {
        File = file;
        ObjectPath = objectPath;
        Field = field;
        Problem = problem;
    }

    public string File { get; }
    /// <summary>The object inside the file ("Root/Child"), or null when the file as a whole is at fault.</summary>
    public string? ObjectPath { get; }
    public string? Field { get; }
    public string Problem { get; }

    private static string Format(string file, string? objectPath, string? field, string problem)
    {
        var where = file;
        if (objectPath is not null) where += $": object '{objectPath}'";
        if (field is not null) where += $", field '{field}'";
        return $"{where}: {problem}";
    }
}
