namespace Zelto.Engine.Services;

/// <summary>Opens an address in the browser or store. The host decides which addresses it accepts.</summary>
public interface IUrlOpener
{
    void OpenURL(string url);
}
