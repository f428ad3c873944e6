using System.Net.Http.Headers;
using System.Text;
using Grainory.Engine;
using Grainory.Engine.Services;

namespace Orvane.Network;

/// <summary>
/// HTTP GET, PUT and POST in a callback form and an awaitable form. Every request has a time-out
/// (<see cref="DefaultTimeout"/> unless given), only http and https addresses are sent, and an HTTP error code
/// is a failure. Callbacks run on the engine's thread, in the frame's async stage.
/// </summary>
public static class WebRequest
{
    public const string JsonContentType = "application/json";
    public const int MaxResponseBytes = 16 * 1024 * 1024;
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    private static readonly HttpClient Client = new(new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 5 })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxResponseBytes,
    };

    /// <summary>This engine's pending callback requests by the hash code of their send operation. A request
    /// holds on to the table it was entered in, as its answer comes back on another thread.</summary>
    public static Dictionary<int, IWebRequestHandler> idToResult => Service<PendingTable>.Get(static () => new PendingTable()).ByOperation;

    private sealed class PendingTable
    {
        public readonly Dictionary<int, IWebRequestHandler> ByOperation = [];
    }

    public static WebRequestCall Get(string url, Action<WebRequestCall>? onSuccess, Action<WebRequestCall>? onError) =>
        SendAndCache(new WebRequestCall("GET", url), onSuccess, onError);

    public static WebRequestCall Put(string url, string content, Action<WebRequestCall>? onSuccess, Action<WebRequestCall>? onError) =>
        SendAndCache(new WebRequestCall("PUT", url, content, JsonContentType), onSuccess, onError);

    public static WebRequestCall Post(string url, string content, Action<WebRequestCall>? onSuccess, Action<WebRequestCall>? onError) =>
        SendAndCache(new WebRequestCall("POST", url, content, JsonContentType), onSuccess, onError);

    public static Task<WebRequestCall> GetAsync(string url, TimeSpan? timeout = null) => SendAndCacheAsync(new WebRequestCall("GET", url, timeout: timeout));
    public static Task<WebRequestCall> PutAsync(string url, string content) => SendAndCacheAsync(new WebRequestCall("PUT", url, content, JsonContentType));
    public static Task<WebRequestCall> PostAsync(string url, string content) => SendAndCacheAsync(new WebRequestCall("POST", url, content, JsonContentType));

    public static bool HadErrors(WebRequestCall request) => request.Error.Length > 0;
    public static bool HadErrors(Task<WebRequestCall> request) => request.IsCompletedSuccessfully && HadErrors(request.Result);

    /// <summary>Sends <paramref name="call"/>; its handler runs on the engine's thread and the request is disposed afterwards.</summary>
    public static WebRequestCall SendAndCache(WebRequestCall call, Action<WebRequestCall>? onSuccess, Action<WebRequestCall>? onError)
    {
        ApplyHeader(call);
        var engine = GameEngine.CurrentOrNull;
        var pending = idToResult;
        var operation = Send(call);
        lock (pending) pending[operation.GetHashCode()] = new WebRequestHandler(onSuccess, onError);
        operation.ContinueWith(done =>
        {
            void Complete() => OnAsyncOperationComplete(pending, done, call);
            if (engine is null) Complete();
            else if (!engine.IsDisposed) engine.SyncContext.Post(_ => Complete(), null);
            // The game that asked has closed: its handlers must not run, least of all off its thread, where they
            // would reach whatever game runs next.
            else Forget(pending, done, call);
        }, TaskScheduler.Default);
        return call;
    }

    /// <summary>Sends <paramref name="call"/> and completes with it, not disposed; the caller decides with <see cref="HadErrors(WebRequestCall)"/>.</summary>
    public static async Task<WebRequestCall> SendAndCacheAsync(WebRequestCall call)
    {
        ApplyHeader(call);
        await Send(call);
        return call;
    }

    private static void Forget(Dictionary<int, IWebRequestHandler> pending, Task operation, WebRequestCall call)
    {
        lock (pending) pending.Remove(operation.GetHashCode());
        call.Dispose();
    }

    private static void OnAsyncOperationComplete(Dictionary<int, IWebRequestHandler> pending, Task operation, WebRequestCall call)
    {
        IWebRequestHandler? handler;
        lock (pending)
        {
            if (!pending.Remove(operation.GetHashCode(), out handler)) return;
        }
        try
        {
            if (call.Error.Length == 0) handler.OnSuccess(call);
            else handler.OnError(call);
        }
        finally { call.Dispose(); }
    }

    private static void ApplyHeader(WebRequestCall call)
    {
        if (WebRequestSettings.Current.RequestHeader is { } h && h.Value.Length > 0 && h.Value.All(c => char.IsAsciiLetterOrDigit(c) || c == ' ')) call.Header = h;
    }

    private static async Task Send(WebRequestCall call)
    {
        using var timeout = new CancellationTokenSource(call.Timeout);
        try
        {
            if (!Uri.TryCreate(call.Url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            {
                call.Fail(WebRequestResult.ConnectionError, $"'{call.Url}' is not an http or https address");
                return;
            }
            using var message = new HttpRequestMessage(new HttpMethod(call.Method), uri);
            if (call.Body is not null)
            {
                message.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(call.Body));
                message.Content.Headers.ContentType = new MediaTypeHeaderValue(call.ContentType ?? JsonContentType);
            }
            if (call.Header is { } header) message.Headers.TryAddWithoutValidation(header.Name, header.Value);
            using var response = await Client.SendAsync(message, timeout.Token).ConfigureAwait(false);
            call.ResponseCode = (long)response.StatusCode;
            call.Text = await response.Content.ReadAsStringAsync(timeout.Token).ConfigureAwait(false);
            if (response.IsSuccessStatusCode) call.Result = WebRequestResult.Success;
            else call.Fail(WebRequestResult.ProtocolError, $"HTTP/{response.Version} {(int)response.StatusCode} {response.ReasonPhrase}");
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            call.Fail(WebRequestResult.Timeout, "Request timeout");
        }
        catch (HttpRequestException e)
        {
            call.Fail(WebRequestResult.ConnectionError, e.Message);
        }
        finally { call.IsDone = true; }
    }
}
