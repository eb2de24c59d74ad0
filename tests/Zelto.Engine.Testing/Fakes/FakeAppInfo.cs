namespace Zelto.Engine.Testing.Fakes;

/// <summary>A fixed, settable app identity; English on Linux by default so tests do not depend on the machine.</summary>
public sealed class FakeAppInfo : IAppInfo
{
    public const string DefaultIdentifier = "com.zelto.game";

    public string identifier { get; set; } = DefaultIdentifier;

    public RuntimePlatform platform { get; set; } = RuntimePlatform.LinuxPlayer;

    public SystemLanguage systemLanguage { get; set; } = SystemLanguage.English;
}
