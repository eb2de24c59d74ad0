namespace Zelto.Engine.Services;

/// <summary>
/// One GET request and, once <see cref="AsyncOperation.isDone"/>, its outcome: either a network error (no
/// response at all: unreachable host, timeout, bad address) or a response with status, headers and body.
/// A response with an error status is an HTTP error, not a network error. Completed once, on the main loop.
/// </summary>
public sealed class HttpGetRequest : AsyncOperation
{
    private static readonly IReadOnlyDictionary<string, string> NoHeaders =
        new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);

    public HttpGetRequest(string url) => this.url = url ?? "";

    public string url { get; }

    /// <summary>No response arrived.</summary>
    public bool isNetworkError { get; private set; }

    /// <summary>A response arrived with a status of 400 or above.</summary>
    public bool isHttpError { get; private set; }

    /// <summary>What went wrong, for the log; null on success.</summary>
    public string? error { get; private set; }

    /// <summary>The HTTP status; 0 without a response.</summary>
    public long responseCode { get; private set; }

    /// <summary>The body as text; "" without a response.</summary>
    public string text { get; private set; } = "";

    /// <summary>Header names compare case-insensitively; repeated headers are joined with ", ".</summary>
    public IReadOnlyDictionary<string, string> responseHeaders { get; private set; } = NoHeaders;

    public string? GetResponseHeader(string name) =>
        name != null && responseHeaders.TryGetValue(name, out var v) ? v : null;

    /// <summary>For implementations: the response arrived. Ignored when already complete.</summary>
    public void CompleteWithResponse(long statusCode, IEnumerable<KeyValuePair<string, string>>? headers, string? body)
    {
        if (isDone) return;
        var map = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        if (headers != null)
        {
            foreach (var (name, value) in headers)
            {
                if (string.IsNullOrEmpty(name)) continue;
                map[name] = map.TryGetValue(name, out var earlier) ? earlier + ", " + value : value ?? "";
            }
        }
        responseCode = statusCode;
        responseHeaders = map;
        text = body ?? "";
        isHttpError = statusCode >= 400;
        error = isHttpError ? $"HTTP/1.1 {statusCode}" : null;
        Complete();
    }

    /// <summary>For implementations: no response. Ignored when already complete.</summary>
    public void CompleteWithNetworkError(string message)
    {
        if (isDone) return;
        isNetworkError = true;
        error = string.IsNullOrEmpty(message) ? "Network error" : message;
        Complete();
    }
}
