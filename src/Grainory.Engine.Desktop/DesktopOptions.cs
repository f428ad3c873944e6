using System.Globalization;

namespace Grainory.Engine.Desktop;

/// <summary>Window settings from the command line: <c>--size WxH</c>, <c>--screenshot FILE</c>, <c>--at-frame N</c>, <c>--audio-file FILE</c>.</summary>
public sealed record DesktopOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Grainory";
    /// <summary>When set, the frame <see cref="ScreenshotFrame"/> is saved to this PNG and the window closes.</summary>
    public string? ScreenshotPath { get; init; }
    public int ScreenshotFrame { get; init; } = 60;
    /// <summary>When set, the window's sound goes to this WAVE file (written when the window closes) instead of the audio device.</summary>
    public string? AudioFilePath { get; init; }
    /// <summary>
    /// Whether a frame waits out the engine's target frame rate; off, frames follow each other as fast as they are
    /// drawn, for runs on a manual clock (window tests) where waiting shows nothing more.
    /// </summary>
    public bool Paced { get; init; } = true;
    /// <summary>Opens the pages the game asks for; the desktop's opener unless replaced.</summary>
    public DesktopPageOpener? PageOpener { get; init; }

    private static readonly string[] Switches = ["--size", "--screenshot", "--at-frame", "--audio-file"];

    public const string Usage = "[--size WxH] [--screenshot FILE [--at-frame N]] [--audio-file FILE.wav]";

    /// <summary>Reads the window switches among <paramref name="args"/> and hands back the other arguments in <paramref name="rest"/>.</summary>
    public static DesktopOptions Extract(IReadOnlyList<string> args, out string[] rest)
    {
        var mine = new List<string>();
        var others = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            if (Array.IndexOf(Switches, args[i]) < 0) { others.Add(args[i]); continue; }
            mine.Add(args[i]);
            if (i + 1 < args.Count) mine.Add(args[++i]);
        }
        rest = [.. others];
        return Parse(mine);
    }

    /// <summary>Reads the window switches among <paramref name="args"/>; other arguments are ignored.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--size":
                    var size = Value();
                    var parts = size.Split('x', 'X');
                    if (parts.Length != 2 || !TryPositive(parts[0], out var w) || !TryPositive(parts[1], out var h))
                        throw new ArgumentException($"--size wants WIDTHxHEIGHT in pixels, such as 540x960, not '{size}'");
                    o = o with { Width = w, Height = h };
                    break;
                case "--screenshot":
                    o = o with { ScreenshotPath = Value() };
                    break;
                case "--audio-file":
                    o = o with { AudioFilePath = Value() };
                    break;
                case "--at-frame":
                    var frame = Value();
                    if (!TryPositive(frame, out var n)) throw new ArgumentException($"--at-frame wants a frame number of 1 or more, not '{frame}'");
                    o = o with { ScreenshotFrame = n };
                    break;
            }
        }
        return o;
    }

    private static bool TryPositive(string s, out int v) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out v) && v > 0 && v <= 16384;
}
