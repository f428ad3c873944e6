namespace Orvane.Network;

/// <summary>How a request ended.</summary>
public enum WebRequestResult { InProgress, Success, ConnectionError, ProtocolError, Timeout }

/// <summary>One HTTP request and, once done, its outcome: response code, text, and an error text that is empty on success.</summary>
public sealed class WebRequestCall : IDisposable
{
    public WebRequestCall(string method, string url, string? body = null, string? contentType = null, TimeSpan? timeout = null)
    {
        Method = method;
        Url = url;
        Body = body;
        ContentType = contentType;
        Timeout = timeout ?? WebRequest.DefaultTimeout;
    }

    public string Method { get; }
    public string Url { get; }
    public string? Body { get; }
    public string? ContentType { get; }
    public TimeSpan Timeout { get; }
    public (string Name, string Value)? Header { get; internal set; }

    public bool IsDone { get; internal set; }
    public WebRequestResult Result { get; internal set; } = WebRequestResult.InProgress;
    /// <summary>The HTTP status code, 0 when no response came.</summary>
    public long ResponseCode { get; internal set; }
    public string Text { get; internal set; } = "";
    /// <summary>Empty on success; otherwise what went wrong (an HTTP error code counts as a failure).</summary>
    public string Error { get; internal set; } = "";
    public bool IsDisposed { get; private set; }

    internal void Fail(WebRequestResult result, string error)
    {
        Result = result;
        Error = error.Length > 0 ? error : result.ToString();
    }

    public void Dispose()
    {
        IsDisposed = true;
        Text = "";
    }

    public override string ToString() => $"{Method} {Url}";
}
