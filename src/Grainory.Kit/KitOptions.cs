namespace Grainory.Kit;

/// <summary>Where the kit finds its files; tests pass settings directly.</summary>
public sealed record KitOptions
{
    /// <summary>The folder holding <c>kit.json</c> and <c>remote-tuning.json</c>; the engine's content folder when not given.</summary>
    public string? ContentFolder { get; init; }
    /// <summary>Used instead of <c>kit.json</c> when given.</summary>
    public KitSettings? Settings { get; init; }
}
