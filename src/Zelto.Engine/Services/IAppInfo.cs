namespace Zelto.Engine.Services;

/// <summary>Who and where the app is; read through <see cref="Application"/>.</summary>
public interface IAppInfo
{
    /// <summary>The package identifier, e.g. "com.example.game".</summary>
    string identifier { get; }

    RuntimePlatform platform { get; }

    SystemLanguage systemLanguage { get; }
}
