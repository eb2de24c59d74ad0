namespace Zelto.Engine.Testing.Fakes;

/// <summary>Opens nothing; keeps every address it was asked to open.</summary>
public sealed class FakeUrlOpener : IUrlOpener
{
    private readonly List<string> opened = new();

    public IReadOnlyList<string> OpenedUrls => opened;

    public void OpenURL(string url) => opened.Add(url);
}
