using Zelto.Engine.Testing;
namespace Zelto.Engine.Tests.Services;

/// <summary>A fact that is skipped, with the reason, where no local HTTP listener can start.</summary>
public sealed class LocalServerFactAttribute : FactAttribute
{
    private static readonly Lazy<string?> Reason = new(LoopbackHttpServer.CannotStartReason);

    public LocalServerFactAttribute()
    {
        if (Reason.Value is { } reason) Skip = reason;
    }
}
