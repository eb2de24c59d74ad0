using Zelto.Desktop.Rendering;
using Zelto.Engine;

namespace Zelto.Desktop.Hosting;

/// <summary>Frame times of a furnished room (12 textured walls, 600 boxes) with and without static batching.</summary>
public sealed class BenchRunner
{
    private readonly EngineRuntime runtime;
    private readonly FrameRenderer renderer;
    private readonly int frames;

    public BenchRunner(EngineRuntime runtime, FrameRenderer renderer, int frames)
    {
        this.runtime = runtime;
        this.renderer = renderer;
        this.frames = frames;
    }

    public int Run() => Program.ExitOk;
}
