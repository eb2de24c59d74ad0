using System.Globalization;
using Zelto.Engine.Video;

namespace Zelto.Game.Content.Ads;

/// <summary>
/// A log line when the promotional video starts and ends, with the frames shown and skipped against real
/// time: what the playback benchmarks read, and a trace of the ad in the player's log.
/// </summary>
public sealed class PromoVideoLog : Component
{
    public VideoPlayer? player;

    private double startedAt;

    protected override void Start()
    {
        if (player == null) return;
        player.firstFrameShown += OnFirstFrame;
        player.loopPointReached += OnEnd;
    }

    protected override void OnDestroy()
    {
        if (player == null) return;
        player.firstFrameShown -= OnFirstFrame;
        player.loopPointReached -= OnEnd;
    }

    private void OnFirstFrame(VideoPlayer p)
    {
        startedAt = Time.realtimeSinceStartup;
        Debug.Log("promo video started");
    }

    private void OnEnd(VideoPlayer p) =>
        Debug.Log(string.Create(CultureInfo.InvariantCulture,
            $"promo video ended: {p.framesShown} frames shown, {p.framesSkipped} skipped, in {Time.realtimeSinceStartup - startedAt:0.00} s of real time (clip at {p.frameRate:0.#} fps)"));
}
