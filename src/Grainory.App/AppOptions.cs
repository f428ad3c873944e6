namespace Grainory.App;

/// <summary>What the command line asked for.</summary>
public sealed record AppOptions
{
    public bool Headless { get; init; }
    /// <summary>Frames a headless run steps before it quits.</summary>
    public int Frames { get; init; } = 60;
    /// <summary>The data folder from <c>--data-dir</c>; null for the usual place.</summary>
    public string? DataDir { get; init; }
    public bool DeveloperMode { get; init; }
    /// <summary>The level to play (stored as the current level before the game boots).</summary>
    public int? Level { get; init; }
    /// <summary>A scene to open by name instead of booting the game (demo scenes).</summary>
    public string? Scene { get; init; }
    /// <summary>The shipped levels are played by their recorded solutions, from <see cref="Level"/> on (in the window, or headless for the frames asked for).</summary>
    public bool Autoplay { get; init; }
    /// <summary>Presses interface buttons from boot for this many seconds, then quits; an exception fails the run.</summary>
    public float? CrawlSeconds { get; init; }
    public int? CrawlSeed { get; init; }

    /// <summary>What is wrong with these options together with the window's, or null: a screenshot needs the window.</summary>
    public string? ConflictWith(Engine.Desktop.DesktopOptions window) =>
        Headless && window.ScreenshotPath is not null ? "--screenshot needs the window; it cannot be taken with --headless" : null;

    public const string Usage = "usage: Grainory.App [--help] [--headless [--frames N]] [--data-dir DIR] [--dev] [--level N] [--scene NAME] [--autoplay] [--crawl SECONDS [--seed N]]";

    /// <summary>The options, or null with <paramref name="error"/> saying what is wrong.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var options = new AppOptions();
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--headless": options = options with { Headless = true }; break;
                case "--dev": options = options with { DeveloperMode = true }; break;
                case "--autoplay": options = options with { Autoplay = true }; break;
                case "--frames":
                    if (i + 1 >= args.Count || !int.TryParse(args[++i], out var frames) || frames < 0)
                    {
                        error = "--frames needs a whole number of frames (0 or more)";
                        return null;
                    }
                    options = options with { Frames = frames };
                    break;
                case "--level":
                    if (i + 1 >= args.Count || !int.TryParse(args[++i], out var level) || level < 1)
                    {
                        error = "--level needs a level number (1 or more)";
                        return null;
                    }
                    options = options with { Level = level };
                    break;
                case "--scene":
                    if (i + 1 >= args.Count || args[++i].Length == 0)
                    {
                        error = "--scene needs a scene name";
                        return null;
                    }
                    options = options with { Scene = args[i] };
                    break;
                case "--crawl":
                    if (i + 1 >= args.Count || !float.TryParse(args[++i], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var crawl) || !(crawl > 0f))
                    {
                        error = "--crawl needs a number of seconds above 0";
                        return null;
                    }
                    options = options with { CrawlSeconds = crawl };
                    break;
                case "--seed":
                    if (i + 1 >= args.Count || !int.TryParse(args[++i], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var seed))
                    {
                        error = "--seed needs a whole number";
                        return null;
                    }
                    options = options with { CrawlSeed = seed };
                    break;
                case "--data-dir":
                    if (i + 1 >= args.Count || args[++i].Length == 0)
                    {
                        error = "--data-dir needs a folder";
                        return null;
                    }
                    options = options with { DataDir = args[i] };
                    break;
                default:
                    error = $"unknown option '{args[i]}'";
                    return null;
            }
        }
        if (options.CrawlSeed is not null && options.CrawlSeconds is null)
        {
            error = "--seed goes with --crawl";
            return null;
        }
        return options;
    }
}
