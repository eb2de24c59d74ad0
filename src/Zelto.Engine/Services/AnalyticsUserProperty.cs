namespace Zelto.Engine.Services;

/// <summary>Names of the analytics SDK's predefined user properties.</summary>
public static class AnalyticsUserProperty
{
    public const string SignUpMethod = "sign_up_method";
}
