using System.Globalization;
using CVAC;
using Zelto.Engine.Video;

namespace Zelto.Game.Content.Ads;

/// <summary>
/// The preview's keys (Esc closes the promotional ad, P opens it again) and a log line when its video starts
/// and ends, with the frames shown and skipped against real time, for the playback benchmark.
/// </summary>
public sealed class PromoPreviewKeys : Component
{
    public CustomVideoAdsController? ad;

    private double startedAt;

    protected override void Start()
    {
        if (ad?.videoPlayer is not { } player) return;
        player.firstFrameShown += OnFirstFrame;
        player.loopPointReached += OnEnd;
    }

    protected override void OnDestroy()
    {
        if (ad?.videoPlayer is not { } player) return;
        player.firstFrameShown -= OnFirstFrame;
        player.loopPointReached -= OnEnd;
    }

    private void OnFirstFrame(VideoPlayer player)
    {
        startedAt = Time.realtimeSinceStartup;
        Debug.Log("promo video started");
    }

    private void OnEnd(VideoPlayer player) =>
        Debug.Log(string.Create(CultureInfo.InvariantCulture,
            $"promo video ended: {player.framesShown} frames shown, {player.framesSkipped} skipped, in {Time.realtimeSinceStartup - startedAt:0.00} s of real time (clip at {player.frameRate:0.#} fps)"));

    protected override void Update()
    {
        if (ad == null) return;
        if (Input.GetKeyDown(KeyCode.Escape) && ad.IsOpen) ad.CloseAd();
        else if (Input.GetKeyDown(KeyCode.P)) ad.ShowAd();
    }
}
