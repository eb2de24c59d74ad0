/*
 * Names the light kinds; Directional is zero, hence the default.
 */
namespace Zelto.Engine.Rendering;

public enum LightType
{
    Directional,
    Point,
}
