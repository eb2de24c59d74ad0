namespace Zelto.Engine;

public enum FilterMode
{
    Point,
    Bilinear,
}
