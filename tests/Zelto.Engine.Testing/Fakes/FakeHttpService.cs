namespace Zelto.Engine.Testing.Fakes;

/// <summary>
/// A scripted HTTP service. A request takes the first queued response, else the response set for its exact
/// address, else <see cref="DefaultResponse"/> (a network error: offline). The response is chosen when the
/// request is made and delivered after <see cref="Timing"/>; every request is kept.
/// </summary>
public sealed class FakeHttpService : IHttpService
{
    private readonly Queue<FakeHttpResponse> queued = new();
    private readonly Dictionary<string, FakeHttpResponse> byUrl = new(StringComparer.Ordinal);
    private readonly List<HttpGetRequest> requests = new();

    public FakeScheduler Scheduler { get; } = new();

    public FakeHttpResponse DefaultResponse { get; set; } = FakeHttpResponse.NetworkError();

    public FakeTiming Timing { get; set; } = FakeTiming.NextFrame;

    public IReadOnlyList<HttpGetRequest> Requests => requests;

    public IEnumerable<string> RequestedUrls => requests.Select(r => r.url);

    public void Respond(string url, FakeHttpResponse response) => byUrl[url] = response ?? throw new ArgumentNullException(nameof(response));

    /// <summary>For the next request, whatever its address; several queue up in order.</summary>
    public void Enqueue(FakeHttpResponse response) => queued.Enqueue(response ?? throw new ArgumentNullException(nameof(response)));

    public HttpGetRequest Get(string url)
    {
        var request = new HttpGetRequest(url);
        requests.Add(request);
        var response = queued.Count > 0 ? queued.Dequeue()
            : url != null && byUrl.TryGetValue(url, out var forUrl) ? forUrl
            : DefaultResponse;
        Scheduler.Schedule(Timing, () =>
        {
            if (response.networkError != null) request.CompleteWithNetworkError(response.networkError);
            else request.CompleteWithResponse(response.statusCode, response.headers, response.body);
        });
        return request;
    }

    public int RunPending() => Scheduler.RunPending();
}
