namespace Zelto.Engine.Testing;

/// <summary>What a <see cref="LoopbackHttpServer"/> read of a request: its request line, no body.</summary>
public sealed record LoopbackRequest(string Method, string Path);
