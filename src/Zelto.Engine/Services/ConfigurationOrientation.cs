namespace Zelto.Engine.Services;

/// <summary>Android's configuration orientations, with Android's values.</summary>
public enum ConfigurationOrientation
{
    Undefined = 0,
    Portrait = 1,
    Landscape = 2,
}
