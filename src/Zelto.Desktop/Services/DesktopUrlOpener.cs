namespace Zelto.Desktop;

/// <summary>Opens web addresses in the system browser (see <see cref="LinkOpener"/>).</summary>
public sealed class DesktopUrlOpener(LinkOpener opener) : IUrlOpener
{
    public void OpenURL(string url) => opener.Open(url);
}
