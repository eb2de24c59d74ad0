namespace Zelto.Engine.Services;

/// <summary>The web client of a runtime with no host: every request fails as a network error in the next frame.</summary>
internal sealed class OfflineHttpService : IHttpService
{
    public HttpGetRequest Get(string url)
    {
        var request = new HttpGetRequest(url);
        OfflineMobileAds.NextFrame(() => request.CompleteWithNetworkError("No network in this runtime"));
        return request;
    }
}
