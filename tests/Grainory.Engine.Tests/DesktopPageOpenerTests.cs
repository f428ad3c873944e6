/*
 * Follows OpenUrl from the application through a DesktopRunner to its page opener. The opener is
 * given a function that records the start request and answers whether it started, so tests read
 * the request from a list and refusals from the log.
 */
using System.Diagnostics;
using Grainory.Engine.Desktop;
using Grainory.Engine.Logging;

namespace Grainory.Engine.Tests;

/// <summary>The game's open-page request reaches the desktop's opener; nothing is really started here.</summary>
public sealed class DesktopPageOpenerTests : IDisposable
{
    private readonly GameEngine _engine = new() { RethrowHookErrors = true };
    private readonly List<ProcessStartInfo> _started = [];
    private readonly MemoryLogSink _log = new();

    /// <summary>
    /// Replaces all sinks, so Dispose has to put a console sink back for later tests.
    /// </summary>
    public DesktopPageOpenerTests() => Log.SetSinks(_log);

    public void Dispose()
    {
        Log.SetSinks(new ConsoleLogSink());
        _engine.Dispose();
    }

    private DesktopRunner Runner(bool starts = true) =>
        new(_engine, new DesktopOptions { PageOpener = new DesktopPageOpener(info => { _started.Add(info); return starts; }) });

    [Fact]
    public void A_page_the_game_asks_for_goes_to_xdg_open_as_its_one_argument_without_a_shell()
    {
        using var runner = Runner();
        // The space, &, $( ) and ; would be split or run by a shell; in ArgumentList the address
        // stays one argument, and Arguments stays empty.
        const string page = "https://example.org/studio?a=1&b=$(touch x);echo";
        _engine.Application.OpenUrl(page);

        var info = Assert.Single(_started);
        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal([page], info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    /// <summary>
    /// Includes an option-like text, local paths, a script and an https address that is refused for
    /// its line break.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/home/player/.ssh")]
    [InlineData("javascript:alert(1)")]
    [InlineData("https://example.org/\nsecond")]
    [InlineData("")]
    public void Anything_but_a_web_page_is_refused_and_logged(string url)
    {
        using var runner = Runner();
        _engine.Application.OpenUrl(url);
        Assert.Empty(_started);
        Assert.Contains(_log.Messages(LogLevel.Warning), m => m.Contains("only http and https pages are opened"));
    }

    [Fact]
    public void An_opener_that_does_not_start_is_logged_and_a_closed_runner_stops_listening()
    {
        // Not a using declaration, because the runner is disposed midway; the list must then stay
        // at one entry although OpenUrl is called again.
        var runner = Runner(starts: false);
        _engine.Application.OpenUrl("http://example.org/");
        Assert.Single(_started);
        Assert.Contains(_log.Messages(LogLevel.Warning), m => m.Contains("xdg-open did not start"));

        runner.Dispose();
        _engine.Application.OpenUrl("http://example.org/");
        Assert.Single(_started);
    }
}
