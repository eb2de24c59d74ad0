/*
 * Passes the benchmark's calls on to the live raylib window and to the renderer, frame and loop
 * factory it is given, holding no settings itself, so a toggle set here stays in force for later
 * frames.
 */
using Raylib_cs;
using Zelto.Desktop.Rendering;

namespace Zelto.Desktop.Hosting;

/// <summary>The real window as the bench sees it: the game's own frame, renderer and paced loop.</summary>
internal sealed class DesktopBenchWindow(FrameRenderer renderer, Func<float, bool> frame, Func<FrameLoop> newLoop) : IBenchWindow
{
    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    public bool ShouldClose => Raylib.WindowShouldClose();

    public bool Frame(float dt) => frame(dt);

    /// <summary>
    /// Clears and presents without calling the frame delegate, so no input, engine or audio work is
    /// in its time.
    /// </summary>
    public bool FloorFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
        return true;
    }

    public bool BatchStatic
    {
        get => renderer.Scene.BatchStatic;
        set => renderer.Scene.BatchStatic = value;
    }

    public bool CacheScene
    {
        get => renderer.CacheScene;
        set => renderer.CacheScene = value;
    }

    public bool SceneFromCache => renderer.SceneFromCache;

    public int LastDrawCalls => renderer.Scene.LastDrawCalls;

    public long LastVertices => renderer.Scene.LastVertices;

    public (int frames, double rate) RunPaced(Func<bool> stop)
    {
        // A new loop per call keeps earlier runs out of the frame count; the rate returned is the
        // loop's setting, not a measurement.
        var loop = newLoop();
        loop.Run(frame, stop);
        return (loop.FrameCount, loop.ActiveRate);
    }
}
