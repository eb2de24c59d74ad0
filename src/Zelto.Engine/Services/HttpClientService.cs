using System.Net.Http.Headers;

namespace Zelto.Engine.Services;

/// <summary>
/// The real HTTP GET over <see cref="HttpClient"/>. The request runs on the thread pool; its outcome is handed
/// to the main loop of the runtime that was current when the request was made, via
/// <see cref="EngineRuntime.Post"/>. A request made with no runtime running completes on the worker thread.
/// Only absolute http and https addresses are fetched; the body is capped so a hostile server cannot
/// exhaust memory.
/// </summary>
public sealed class HttpClientService : IHttpService, IDisposable
{
    public const int DefaultMaxBodyBytes = 4 * 1024 * 1024;

    private readonly HttpClient client;

    public HttpClientService(TimeSpan? timeout = null, HttpMessageHandler? handler = null, int maxBodyBytes = DefaultMaxBodyBytes)
    {
        client = handler == null ? new HttpClient() : new HttpClient(handler, disposeHandler: true);
        client.Timeout = timeout ?? TimeSpan.FromSeconds(10);
        client.MaxResponseContentBufferSize = Math.Max(1, maxBodyBytes);
    }

    public TimeSpan Timeout => client.Timeout;

    public HttpGetRequest Get(string url)
    {
        var request = new HttpGetRequest(url);
        var runtime = EngineRuntime.Current;
        _ = RunAsync(request, runtime);
        return request;
    }

    private async Task RunAsync(HttpGetRequest request, EngineRuntime? runtime)
    {
        Action finish;
        if (!Uri.TryCreate(request.url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            finish = () => request.CompleteWithNetworkError("Invalid URL: " + request.url);
        }
        else
        {
            try
            {
                using var response = await client.GetAsync(uri).ConfigureAwait(false);
                string body = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
                var headers = new List<KeyValuePair<string, string>>();
                AddHeaders(headers, response.Headers);
                AddHeaders(headers, response.Content.Headers);
                long status = (long)response.StatusCode;
                finish = () => request.CompleteWithResponse(status, headers, body);
            }
            catch (TaskCanceledException)
            {
                finish = () => request.CompleteWithNetworkError("Request timeout");
            }
            catch (Exception e)
            {
                string message = e.InnerException is { } inner ? e.Message + " " + inner.Message : e.Message;
                finish = () => request.CompleteWithNetworkError(message);
            }
        }
        if (runtime != null) runtime.Post(finish);
        else finish();
    }

    // Raw header text, as the server sent it (the typed accessors would reformat dates).
    private static void AddHeaders(List<KeyValuePair<string, string>> into, HttpHeaders headers)
    {
        foreach (var (name, values) in headers.NonValidated) into.Add(new(name, values.ToString()));
    }

    public void Dispose() => client.Dispose();
}
