namespace Zelto.Engine;

public enum SpriteDrawMode
{
    Simple,
    Sliced,
    Tiled,
}
