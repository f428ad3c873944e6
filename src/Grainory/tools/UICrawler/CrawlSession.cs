using System.Globalization;
using System.Text;
using Grainory.Engine.Scenes;

namespace Halcyra.Utility.UICrawler;

/// <summary>
/// A bounded crawl of the whole game, for smoke tests: a kept crawler presses buttons from boot on for a given
/// number of real seconds (or presses); the first exception ends the run as failed. The engine is asked to quit
/// when the run ends, so a window closes by itself.
/// </summary>
public class CrawlSession : Component
{
    public UICrawler? crawler;
    public float seconds;
    public int maxPresses = int.MaxValue;
    private double _start;

    public bool Finished { get; private set; }
    public bool Failed => crawler?.ExceptionLog is not null;
    public int ExitCode => Failed ? 3 : 0;

    /// <summary>Starts a crawl on <paramref name="engine"/> that lasts <paramref name="seconds"/> of real time.</summary>
    public static CrawlSession Start(Grainory.Engine.Engine engine, float seconds, int? seed, int maxPresses = int.MaxValue)
    {
        var session = engine.Batch(() =>
        {
            var o = new SceneObject(engine, "[UICrawler]");
            var s = o.AddComponent<CrawlSession>();
            s.crawler = o.AddComponent<UICrawler>();
            s.crawler.seed = seed;
            s.seconds = seconds;
            s.maxPresses = maxPresses;
            return s;
        });
        engine.KeepAcrossLoads(session.SceneObject);
        session._start = engine.Time.RealTimeSinceStartupDouble;
        session.crawler!.OnException += session.Finish;
        session.crawler.OnTouched += () => { if (session.crawler.records.Count >= session.maxPresses) session.Finish(); };
        session.crawler.StartCrawl();
        return session;
    }

    protected override void OnFrame()
    {
        if (!Finished && Time.RealTimeSinceStartupDouble - _start >= seconds) Finish();
    }

    private void Finish()
    {
        if (Finished) return;
        Finished = true;
        crawler?.StopCrawl();
        Engine.Quit();
    }

    /// <summary>What the crawl did: its presses in order, then the exception that stopped it, if any.</summary>
    public string Report()
    {
        var b = new StringBuilder();
        var records = crawler?.records ?? [];
        b.Append(CultureInfo.InvariantCulture, $"crawl: {records.Count} presses over {Time.RealTimeSinceStartupDouble - _start:0.0} s\n");
        foreach (var r in records) b.Append("  pressed ").Append(r).Append('\n');
        if (crawler?.ExceptionLog is { } message)
            b.Append("crawl stopped by an exception: ").Append(message).Append('\n').Append(crawler.ExceptionStackTrace).Append('\n');
        return b.ToString();
    }
}
