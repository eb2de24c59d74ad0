namespace Zelto.Engine;

public enum TextureWrapMode
{
    Clamp,
    Repeat,
}
