/*
 * Names two filter choices; Point is zero, hence the default.
 */
namespace Zelto.Engine.Rendering;

public enum FilterMode
{
    Point,
    Bilinear,
}
