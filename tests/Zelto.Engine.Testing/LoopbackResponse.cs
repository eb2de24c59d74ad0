namespace Zelto.Engine.Testing;

/// <summary>
/// The answer a <see cref="LoopbackHttpServer"/> writes, byte for byte as given: only the headers listed go out
/// (no date header unless the test adds one), each pair on its own line so that a name may repeat.
/// </summary>
public sealed class LoopbackResponse
{
    public int Status { get; init; } = 200;

    public string Reason { get; init; } = "OK";

    public IReadOnlyList<KeyValuePair<string, string>> Headers { get; init; } = [];

    public byte[] Body { get; init; } = [];

    /// <summary>Resets the connection instead of answering.</summary>
    public bool Reset { get; init; }

    public static LoopbackResponse ResetConnection { get; } = new() { Reset = true };
}
