/*
 * Drives HttpClientService through a headless host and checks how each outcome of a GET appears on
 * the request object. Requests start in test code or in a component's coroutine, and their results
 * are seen only after the host has been stepped. Tests that touch a socket use
 * StepUntilInRealTime, since the answer arrives in real time rather than in simulated frames.
 * Tests that need a real answer run a loopback server and carry LocalServerFact, which skips them
 * where no listener can start.
 */
using System.Globalization;
using System.Text;
using Zelto.Engine.Testing;

namespace Zelto.Engine.Tests.Services;

public class HttpClientServiceTests
{
    /// <summary>
    /// The caller owns both returned objects. Tests declare the host first and the service second,
    /// so that leaving the scope disposes the service before the host.
    /// </summary>
    private static (HeadlessHost host, HttpClientService http) Start(TimeSpan? timeout = null, int maxBodyBytes = HttpClientService.DefaultMaxBodyBytes)
    {
        var host = new HeadlessHost();
        var http = new HttpClientService(timeout ?? TimeSpan.FromSeconds(10), maxBodyBytes: maxBodyBytes);
        host.Runtime.Services.Http = http;
        return (host, http);
    }

    [Fact]
    public void An_unreachable_address_is_reported_as_a_network_error_completed_on_the_main_thread()
    {
        var (host, http) = Start();
        using var _ = host;
        using var __ = http;
        int mainThread = Environment.CurrentManagedThreadId;
        // No managed thread has the id -1, so the last assertion also fails if the completed
        // callback never runs.
        int completedOn = -1;

        // The test relies on nothing listening on port 1 of the loopback address, so the
        // connection fails without an outside network.
        var request = host.Runtime.Services.Http.Get("http://127.0.0.1:1/");
        request.completed += _ => completedOn = Environment.CurrentManagedThreadId;
        // Even a request that fails quickly must still be pending here, so a caller has time to
        // attach its completed handler.
        Assert.False(request.isDone);
        host.StepUntilInRealTime(() => request.isDone);

        Assert.True(request.isNetworkError);
        Assert.False(request.isHttpError);
        Assert.False(string.IsNullOrEmpty(request.error));
        // No response arrived, so the status code stays 0 and a header lookup gives null instead
        // of throwing.
        Assert.Equal(0, request.responseCode);
        Assert.Null(request.GetResponseHeader("date"));
        Assert.Equal(mainThread, completedOn);
    }

    /// <summary>
    /// The cases cover an empty string, text without a scheme, a path without a host and two
    /// absolute addresses with other schemes. On Unix, .NET can parse a leading slash as an
    /// absolute file address, so checking for an absolute address alone would not reject that case.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not an address")]
    [InlineData("/relative/path")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("file:///etc/hostname")]
    public void An_address_that_is_not_absolute_http_is_a_network_error_in_a_later_frame(string url)
    {
        var (host, http) = Start();
        using var _ = host;
        using var __ = http;

        var request = http.Get(url);
        Assert.False(request.isDone);
        // One plain step is enough, because a rejected address has no network answer to wait for.
        host.Step();

        Assert.True(request.isDone);
        Assert.True(request.isNetworkError);
        Assert.StartsWith("Invalid URL", request.error);
        Assert.Equal("", request.text);
    }

    [LocalServerFact]
    public void The_date_header_status_and_body_of_a_local_server_are_read_in_a_routine()
    {
        var (host, http) = Start();
        using var _ = host;
        using var __ = http;
        const string date = "Tue, 03 Feb 2026 04:05:06 GMT";
        // The server echoes the path in the body and sends X-Twice two times, so the test can
        // check both the request that went out and the joining of repeated headers.
        using var server = new LoopbackHttpServer(request => Task.FromResult(new LoopbackResponse
        {
            Headers = [new("Date", date), new("X-Twice", "one"), new("X-Twice", "two"), new("Content-Type", "text/plain; charset=utf-8")],
            Body = Encoding.UTF8.GetBytes("hello " + request.Path),
        }));
        var reader = new GameObject("reader").AddComponent<RequestRoutine>();
        reader.url = server.Url("time");
        // This step lets the component's Start run, which starts the routine and fills in the
        // request field.
        host.Step();

        Assert.NotNull(reader.request);
        host.StepUntilInRealTime(() => reader.request!.isDone);
        // The routine may resume only in the frame after the request reports done, so one more
        // step is taken before resumed is checked.
        host.Step();

        var request = reader.request!;
        Assert.True(reader.resumed);
        Assert.False(request.isNetworkError);
        Assert.False(request.isHttpError);
        Assert.Null(request.error);
        Assert.Equal(200, request.responseCode);
        Assert.Equal("hello /time", request.text);
        Assert.Equal(date, request.GetResponseHeader("date"));
        Assert.Equal(date, request.GetResponseHeader("DATE"));
        Assert.Equal("one, two", request.GetResponseHeader("x-twice"));
        // Both styles are needed for a UTC result: the quoted 'GMT' is matched as plain text and
        // gives the parser no time zone.
        Assert.Equal(
            new DateTime(2026, 2, 3, 4, 5, 6, DateTimeKind.Utc),
            DateTime.ParseExact(request.GetResponseHeader("date")!, "ddd, dd MMM yyyy HH:mm:ss 'GMT'", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal));
    }

    [LocalServerFact]
    public void An_error_status_is_an_http_error_with_its_headers_not_a_network_error()
    {
        var (host, http) = Start();
        using var _ = host;
        using var __ = http;
        using var server = new LoopbackHttpServer(_ => Task.FromResult(new LoopbackResponse
        {
            Status = 503,
            Reason = "Service Unavailable",
            Headers = [new("Retry-After", "120")],
        }));

        var request = http.Get(server.Url());
        host.StepUntilInRealTime(() => request.isDone);

        Assert.False(request.isNetworkError);
        Assert.True(request.isHttpError);
        Assert.Equal(503, request.responseCode);
        // An HTTP error still fills in the error text, so a non-null error alone does not tell a
        // network failure from an error status.
        Assert.Contains("503", request.error);
        Assert.Equal("120", request.GetResponseHeader("retry-after"));
    }

    [LocalServerFact]
    public void A_server_that_does_not_answer_in_time_is_a_timeout_network_error()
    {
        var (host, http) = Start(timeout: TimeSpan.FromMilliseconds(300));
        using var _ = host;
        using var __ = http;
        // Holds the server's answer back until the client has given up. The wait of 10 s in the
        // handler is far longer than the client's 300 ms, and it still ends the handler if the
        // release never comes.
        var release = new TaskCompletionSource();
        using var server = new LoopbackHttpServer(async _ =>
        {
            await release.Task.WaitAsync(TimeSpan.FromSeconds(10));
            return new LoopbackResponse();
        });

        var request = http.Get(server.Url());
        host.StepUntilInRealTime(() => request.isDone);
        release.TrySetResult();

        Assert.True(request.isNetworkError);
        Assert.Equal("Request timeout", request.error);
    }

    [LocalServerFact]
    public void A_body_larger_than_the_cap_is_refused_as_a_network_error()
    {
        var (host, http) = Start(maxBodyBytes: 1024);
        using var _ = host;
        using var __ = http;
        // The body is 65,536 bytes against a cap of 1,024, so it is well over the limit.
        using var server = new LoopbackHttpServer(_ => Task.FromResult(new LoopbackResponse { Body = new byte[64 * 1024] }));

        var request = http.Get(server.Url());
        host.StepUntilInRealTime(() => request.isDone);

        Assert.True(request.isNetworkError);
        // No part of the oversized body may reach the caller, not even the bytes below the cap.
        Assert.Equal("", request.text);
    }

    /// <summary>
    /// Fetches from inside a coroutine, the way game code would. The url must be set before the
    /// first step, because Start reads it then.
    /// </summary>
    private sealed class RequestRoutine : Component
    {
        public string url = "";
        /// <summary>
        /// Null until Start has run; the test polls it to learn when the answer is in.
        /// </summary>
        public HttpGetRequest? request;
        public bool resumed;

        protected internal override void Start() => StartCoroutine(Fetch());

        private System.Collections.IEnumerator Fetch()
        {
            request = EngineRuntime.Current!.Services.Http.Get(url);
            // Suspends the routine until the request is done, so resumed turns true only if
            // waiting on a request wakes the routine again.
            yield return Wait.For(request);
            resumed = true;
        }
    }
}
