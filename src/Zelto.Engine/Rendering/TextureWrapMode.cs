/*
 * Wrap setting held by Texture2D, initially Clamp; GetPixel clamps coordinates under either value.
 */
namespace Zelto.Engine.Rendering;

public enum TextureWrapMode
{
    Clamp,
    Repeat,
}
