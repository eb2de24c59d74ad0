namespace Zelto.Engine.Services;

/// <summary>
/// HTTP GET. The request is an <see cref="AsyncOperation"/>: a routine yields <c>Wait.For(request)</c>; it is
/// completed on the main loop, and failures are reported in the request, never thrown.
/// </summary>
public interface IHttpService
{
    HttpGetRequest Get(string url);
}
