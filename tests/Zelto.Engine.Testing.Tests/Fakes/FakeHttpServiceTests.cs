/*
 * Checks the fake HTTP service: where a response comes from, when it arrives and how errors are
 * reported. A test scripts responses first, then makes requests and steps the host or calls
 * RunPending to let them finish. The Fetcher component covers the path through a coroutine, and
 * one test completes a request by hand without the service.
 */
using Zelto.Engine.Testing.Fakes;

namespace Zelto.Engine.Testing.Tests.Fakes;

public class FakeHttpServiceTests
{
    [Fact]
    public void A_routine_waiting_for_a_scripted_response_resumes_with_its_date_header()
    {
        using var host = new HeadlessHost();
        var http = new FakeHttpService { Timing = FakeTiming.Frames(3) };
        host.Runtime.Services.Http = http;
        var when = new DateTime(2026, 3, 4, 23, 59, 58, DateTimeKind.Utc);
        http.Respond("http://time.test/", FakeHttpResponse.WithDate(when));
        var routine = new GameObject("r").AddComponent<Fetcher>();
        routine.url = "http://time.test/";

        // Start runs in frame 1 and sends the request there; three frames later is frame 4, so
        // after three steps the routine is still waiting.
        host.Step(3);
        Assert.Null(routine.resumedInFrame);
        host.Step();

        Assert.Equal(4, routine.resumedInFrame);
        Assert.Equal("Wed, 04 Mar 2026 23:59:58 GMT", routine.request!.GetResponseHeader("date"));
        Assert.Equal(new[] { "http://time.test/" }, http.RequestedUrls);
    }

    [Fact]
    public void Responses_come_from_the_queue_first_then_by_address_then_the_offline_default()
    {
        using var host = new HeadlessHost();
        var http = new FakeHttpService();
        http.Respond("http://a/", FakeHttpResponse.Ok("by address"));
        http.Enqueue(FakeHttpResponse.Ok("queued 1"));
        http.Enqueue(FakeHttpResponse.NetworkError("queued failure"));

        // ToArray sends the four requests at once and in order. The first two use up the queue
        // whatever their address, the third finds the response set for its address, and the fourth
        // has neither and gets the offline error.
        var requests = new[] { "http://a/", "http://b/", "http://a/", "http://b/" }.Select(http.Get).ToArray();
        host.Step();

        Assert.All(requests, r => Assert.True(r.isDone));
        Assert.Equal("queued 1", requests[0].text);
        Assert.Equal(("queued failure", true), (requests[1].error, requests[1].isNetworkError));
        Assert.Equal("by address", requests[2].text);
        Assert.True(requests[3].isNetworkError);
        Assert.Equal("Cannot connect to destination host", requests[3].error);
    }

    [Fact]
    public void An_error_status_is_an_http_error_and_headers_ignore_case()
    {
        using var host = new HeadlessHost();
        var http = new FakeHttpService { Timing = FakeTiming.Manual };
        http.Enqueue(FakeHttpResponse.Status(404, "missing") with { headers = new Dictionary<string, string> { ["Content-Type"] = "text/plain" } });

        var request = http.Get("http://a/");
        // Manual timing ignores frames: five steps leave the request open until RunPending.
        host.Step(5);
        Assert.False(request.isDone);
        http.RunPending();

        Assert.True(request.isDone);
        Assert.True(request.isHttpError);
        Assert.False(request.isNetworkError);
        Assert.Equal((404L, "missing"), (request.responseCode, request.text));
        Assert.Equal("text/plain", request.GetResponseHeader("content-type"));
    }

    [Fact]
    public void A_request_completes_once_whatever_comes_later()
    {
        var request = new HttpGetRequest("http://a/");
        int completions = 0;
        request.completed += _ => completions++;

        // The first completion wins. The later 200 must not raise the event again or leave its
        // code or text behind, hence code 0 and an empty text below.
        request.CompleteWithNetworkError("first");
        request.CompleteWithResponse(200, null, "late");
        request.CompleteWithNetworkError("later");

        Assert.Equal(1, completions);
        Assert.Equal("first", request.error);
        Assert.Equal("", request.text);
        Assert.Equal(0, request.responseCode);
    }

    private sealed class Fetcher : Component
    {
        public string url = "";
        public HttpGetRequest? request;
        /// <summary>
        /// Null until the routine resumes, so that waiting differs from any frame number.
        /// </summary>
        public int? resumedInFrame;

        protected override void Start() => StartCoroutine(Fetch());

        private System.Collections.IEnumerator Fetch()
        {
            // The service is looked up when the coroutine starts, so a test must install its fake
            // before the first step.
            request = EngineRuntime.Current!.Services.Http.Get(url);
            yield return Wait.For(request);
            resumedInFrame = Time.frameCount;
        }
    }
}
