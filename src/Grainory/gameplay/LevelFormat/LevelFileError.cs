namespace Tavelo.Grainory;

/// <summary>One fault of a level file: where it is and what is wrong.</summary>
public sealed record LevelFileError(string File, string ObjectPath, string Field, string Problem)
{
    public override string ToString() => $"{File}: object '{ObjectPath}', field '{Field}': {Problem}";
}

/// <summary>A level file that cannot be played; lists every fault found.</summary>
public sealed class LevelFileException(IReadOnlyList<LevelFileError> errors)
    : Exception(string.Join(Environment.NewLine, errors))
{
    public IReadOnlyList<LevelFileError> Errors { get; } = errors;
}
