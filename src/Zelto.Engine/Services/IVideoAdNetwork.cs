namespace Zelto.Engine.Services;

/// <summary>
/// The second video-ad network: placements (e.g. "rewardedVideo", "video") become ready after initialisation;
/// a show reports one result through its callback, on the main loop.
/// </summary>
public interface IVideoAdNetwork
{
    /// <summary>Whether the network works on this device at all.</summary>
    bool isSupported { get; }

    bool isInitialized { get; }

    void Initialize(string gameId, bool testMode);

    bool IsReady(string placementId);

    /// <summary>A placement that is not ready reports <see cref="VideoAdResult.Failed"/>.</summary>
    void Show(string placementId, Action<VideoAdResult>? resultCallback);
}
