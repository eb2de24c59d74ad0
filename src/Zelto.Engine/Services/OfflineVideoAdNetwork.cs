namespace Zelto.Engine.Services;

/// <summary>The second video-ad network of a runtime with no host: not supported, never ready; a show fails in the next frame.</summary>
internal sealed class OfflineVideoAdNetwork : IVideoAdNetwork
{
    public bool isSupported => false;

    public bool isInitialized => false;

    public void Initialize(string gameId, bool testMode)
    {
    }

    public bool IsReady(string placementId) => false;

    public void Show(string placementId, Action<VideoAdResult>? resultCallback) =>
        OfflineMobileAds.NextFrame(() => resultCallback?.Invoke(VideoAdResult.Failed));
}
