namespace Zelto.Engine;

public enum AnimatorUpdateMode
{
    Normal,
    UnscaledTime,
}
