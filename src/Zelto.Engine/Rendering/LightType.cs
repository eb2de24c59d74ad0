namespace Zelto.Engine;

public enum LightType
{
    Directional,
    Point,
}
