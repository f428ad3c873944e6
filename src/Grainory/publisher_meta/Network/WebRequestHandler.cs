using System.Globalization;
using Grainory.Engine.Logging;

namespace Orvane.Network;

/// <summary>What runs when a request finishes.</summary>
public interface IWebRequestHandler
{
    void OnSuccess(WebRequestCall request);
    void OnError(WebRequestCall request);
}

/// <summary>Calls the success or error callback; an error is logged with the address, the response code and the message first.</summary>
public abstract class AbstractWebRequestHandler(Action<WebRequestCall>? onSuccess, Action<WebRequestCall>? onError) : IWebRequestHandler
{
    protected readonly Action<WebRequestCall>? _onSuccess = onSuccess;
    protected readonly Action<WebRequestCall>? _onError = onError;

    public virtual void OnSuccess(WebRequestCall request) => _onSuccess?.Invoke(request);

    public virtual void OnError(WebRequestCall request)
    {
        Log.Error("web request with url : " + request.Url + " " + request.ResponseCode.ToString(CultureInfo.InvariantCulture)
            + "\nFailed with message : \n" + request.Error);
        _onError?.Invoke(request);
    }
}

public sealed class WebRequestHandler(Action<WebRequestCall>? onSuccess, Action<WebRequestCall>? onError) : AbstractWebRequestHandler(onSuccess, onError);
