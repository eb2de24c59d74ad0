using Zelto.Engine.Video;

namespace Zelto.Engine.Testing.Fakes;

/// <summary>
/// A scriptable decoder: <see cref="CheckResult"/> answers every check; each open makes a <see cref="FakeVideoPlayback"/>
/// whose frames the test pushes (or that is already failed when <see cref="OpenFailure"/> is set).
/// </summary>
public sealed class FakeVideoService : IVideoService
{
    private readonly List<FakeVideoPlayback> opened = new();
    private readonly List<VideoRequest> requests = new();

    public string? CheckResult { get; set; }

    public string? OpenFailure { get; set; }

    public IReadOnlyList<FakeVideoPlayback> Opened => opened;

    public IReadOnlyList<VideoRequest> Requests => requests;

    public FakeVideoPlayback? Last => opened.Count > 0 ? opened[^1] : null;

    public string? Check(VideoSource source, string location) => CheckResult;

    public IVideoPlayback Open(VideoRequest request)
    {
        requests.Add(request);
        var p = new FakeVideoPlayback(request.width, request.height);
        if (OpenFailure != null) p.Fail(OpenFailure);
        opened.Add(p);
        return p;
    }
}
