namespace Zelto.Engine;

public enum AdPosition
{
    Top = 0,
    Bottom = 1,
}
