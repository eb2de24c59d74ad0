namespace Zelto.Engine;

public enum AnalyticsParameterKind
{
    Text = 0,
    Long = 1,
    Double = 2,
}
