using Grainory.Engine.Logging;
using Orvane.Network;

namespace Orvane.Data.Remote.Config.Model;

/// <summary>
/// Downloads one text for the configuration: https only (plain http only to this machine's loopback address, for
/// tests and local servers), with a time-out. A failure is logged and gives the empty text.
/// </summary>
public static class GetURLHelper
{
    public static async Task<string> Get(string url)
    {
        if (!IsAllowed(url))
        {
            Log.Warning("URL error: url=" + url + " error:" + "InsecureAddress");
            return "";
        }
        using var call = await WebRequest.SendAndCacheAsync(new WebRequestCall("GET", url, timeout: RemoteConfigSettings.Current.Timeout));
        if (!WebRequest.HadErrors(call)) return call.Text;
        Log.Warning("URL error: url=" + url + " error:" + call.Result);
        return "";
    }

    public static bool IsAllowed(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));
}
