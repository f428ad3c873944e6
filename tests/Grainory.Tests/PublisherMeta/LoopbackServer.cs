/*
 * Serves canned HTTP replies on a free loopback port so that tests can exercise real requests
 * without a network. The constructor picks the port, starts listening and launches an accept loop,
 * which hands each request to its own task. That task records the request, looks up the reply by
 * path and answers 404 when none was set. Replies and records sit in concurrent collections
 * because the test and the handler tasks use them at the same time.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Grainory.Tests.PublisherMeta;

/// <summary>
/// A small HTTP server on this machine's loopback address, started by a test: each path answers with a status,
/// a body and an optional delay; every request is recorded.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    public sealed record Reply(int Status, string Body, TimeSpan Delay = default);
    public sealed record Received(string Method, string Path, string Body, string? ContentType, IReadOnlyDictionary<string, string?> Headers);

    private readonly HttpListener _listener = new();
    private readonly ConcurrentDictionary<string, Reply> _replies = new();
    private readonly CancellationTokenSource _stop = new();

    public LoopbackServer()
    {
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public int Port { get; }
    public string Root => $"http://127.0.0.1:{Port}";
    public ConcurrentQueue<Received> Requests { get; } = new();

    /// <summary>
    /// Setting a path again replaces its reply, so a test can change the answer between two loads.
    /// </summary>
    public void Answer(string path, int status, string body, TimeSpan delay = default) => _replies[path] = new Reply(status, body, delay);

    public int Count(string path) => Requests.Count(r => r.Path == path);

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port; the probe is stopped so that the listener can
        // bind to it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            // Stopping the listener makes the pending wait throw, which is how the loop ends on
            // disposal.
            try { context = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            // Not awaited, so a delayed reply does not hold up other requests.
            _ = Task.Run(() => Handle(context));
        }
    }

    private async Task Handle(HttpListenerContext context)
    {
        var request = context.Request;
        using var reader = new StreamReader(request.InputStream, Encoding.UTF8);
        var body = await reader.ReadToEndAsync();
        var headers = request.Headers.AllKeys.Where(k => k is not null).ToDictionary(k => k!, k => request.Headers[k]);
        // The path leaves out the query string, so replies and counts ignore it.
        var path = request.Url!.AbsolutePath;
        // Recorded before the delay, so a request whose client gives up still counts.
        Requests.Enqueue(new Received(request.HttpMethod, path, body, request.ContentType, headers));
        var reply = _replies.TryGetValue(path, out var r) ? r : new Reply(404, "not found");
        try
        {
            if (reply.Delay > TimeSpan.Zero) await Task.Delay(reply.Delay, _stop.Token);
            var bytes = Encoding.UTF8.GetBytes(reply.Body);
            context.Response.StatusCode = reply.Status;
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes, _stop.Token);
            context.Response.Close();
        }
        catch (Exception e) when (e is OperationCanceledException or HttpListenerException or ObjectDisposedException) { }
    }

    public void Dispose()
    {
        // Cancelling first ends replies that are still waiting out their delay.
        _stop.Cancel();
        try { _listener.Stop(); _listener.Close(); }
        catch (ObjectDisposedException) { }
    }
}
