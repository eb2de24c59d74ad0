/*
 * Selects how SpriteRenderer.GetQuads fills its rectangle; Simple, the default, ignores size.
 */
namespace Zelto.Engine.Rendering;

public enum SpriteDrawMode
{
    Simple,
    Sliced,
    Tiled,
}
