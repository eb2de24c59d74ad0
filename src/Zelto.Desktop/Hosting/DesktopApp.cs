using Raylib_cs;
using Zelto.Desktop.Audio;
using Zelto.Desktop.Input;
using Zelto.Desktop.Rendering;
using Zelto.Desktop.Scenes;

namespace Zelto.Desktop.Hosting;

/// <summary>
/// The window and its loop: each frame the mouse and keys go into the engine, the engine runs one frame
/// (drawing the scene, the UI and any ad overlay inside it), and the frame is shown.
/// </summary>
public sealed class DesktopApp : IDisposable
{
    public const string DefaultScene = Zelto.Game.Content.GameScenes.DefaultScene;

    private readonly DesktopOptions options;
    private static readonly IPointerKeyboard Source = new RaylibPointerKeyboard();
    private readonly InputMapper input = new(Source);
    private readonly AdOverlayInput adInput = new(Source);
    private bool adWasShowing;
    private readonly FontLibrary fonts = new();
    private readonly CloseSignals closeSignals = new();
    private EngineRuntime? runtime;
    private FrameRenderer? renderer;
    private DesktopServices? services;
    private AudioMixer? audio;
    private bool windowOpen;
    private string dataDirectory = "";

    public DesktopApp(DesktopOptions options) => this.options = options;

    public int Run()
    {
        dataDirectory = Path.GetFullPath(options.DataDirectory ?? DataFolders.Default());
        try
        {
            Directory.CreateDirectory(dataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"zelto: the data folder {dataDirectory} cannot be created: {e.Message}");
            return Program.ExitFailed;
        }

        OpenWindow(options.Bench ? 1280 : options.Width, options.Bench ? 720 : options.Height);
        audio = new AudioMixer(AudioDevice.Open() ? new RaylibOutput() : new SilentOutput());
        fonts.Load();

        runtime = new EngineRuntime(new EngineOptions
        {
            DataDirectory = dataDirectory,
            ScreenWidth = Raylib.GetScreenWidth(),
            ScreenHeight = Raylib.GetScreenHeight(),
        });
        renderer = new FrameRenderer(fonts);
        runtime.Render = renderer.Draw;
        services = DesktopServices.Install(runtime, options, dataDirectory, renderer.Ads);

        if (options.Bench) return new BenchRunner(runtime, renderer, options.BenchFrames, options.Scene, options.Game).Run();

        SceneCatalog.RegisterAll(options.Game);
        var scene = options.Scene ?? DefaultScene;
        if (SceneManager.GetBuildIndex(scene) < 0)
        {
            Console.Error.WriteLine($"zelto: no scene named '{scene}'. Scenes: {string.Join(", ", SceneCatalog.Names())}");
            return Program.ExitUsage;
        }
        SceneManager.LoadScene(scene);
        if (options.TraceInput) runtime.AfterInput += TraceTouches;
        return Loop();
    }

    private void OpenWindow(int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (!options.Bench) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, "Zelto");
        windowOpen = true;
        // Esc belongs to the game (it closes the top window); only the window's close button quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);
        bool unlimited = options.Frames != null || options.Bench;
        int fps = options.Fps ?? (unlimited ? 0 : Application.targetFrameRate > 0 ? Application.targetFrameRate : 60);
        Raylib.SetTargetFPS(options.Bench ? 0 : fps);
    }

    private int Loop()
    {
        var rt = runtime!;
        int frame = 0;
        // Counted runs step a fixed 1/60 s so their last frame is the same every time.
        bool fixedStep = options.Frames != null;
        var frameWatch = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            if (options.TraceFrames)
            {
                // Whole iterations, buffer swap and frame cap included: what the player feels.
                Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"frame {frame}: {frameWatch.Elapsed.TotalMilliseconds:0.0} ms"));
                frameWatch.Restart();
            }
            // SIGTERM and SIGINT close the window like its close button.
            if (Raylib.WindowShouldClose() || closeSignals.Requested) break;
            if (rt.QuitRequested) break;

            if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
            if (Screen.fullScreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) ToggleFullscreen();
            if (!Raylib.IsWindowFocused() && Raylib.IsWindowReady()) input.ReleaseAll(rt.Input);

            Screen.width = Raylib.GetScreenWidth();
            Screen.height = Raylib.GetScreenHeight();
            renderer!.BeginFrame(Screen.width, Screen.height);
            float dt = fixedStep ? 1f / 60f : Raylib.GetFrameTime();
            var ads = renderer.Ads;
            ads.Advance(dt);
            services!.Ads.Tick(dt);
            if (ads.IsShowing)
            {
                if (!adWasShowing) adInput.Reset();
                adInput.Apply(ads, renderer.Viewport, rt.Input, input);
            }
            else
            {
                input.Apply(rt.Input, Screen.height);
            }
            adWasShowing = ads.IsShowing;

            Raylib.BeginDrawing();
            rt.Frame(dt);
            audio!.Sync();
            frame++;
            bool last = options.Frames is int n && frame >= n;
            if (last && options.ScreenshotPath != null && !ScreenCapture.Save(options.ScreenshotPath))
            {
                Raylib.EndDrawing();
                Shutdown();
                return Program.ExitFailed;
            }
            if (Raylib.IsKeyPressed(KeyboardKey.F12)) ScreenCapture.Save(ScreenCapture.NextPath(dataDirectory, DateTime.Now));
            Raylib.EndDrawing();
            if (last) break;
        }
        Shutdown();
        return Program.ExitOk;
    }

    private void ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
        Screen.fullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
    }

    private void TraceTouches()
    {
        var touches = Zelto.Engine.Controls.Input.touches;
        if (touches.Count == 0)
        {
            Debug.Log($"input frame {Time.frameCount}: no touch");
            return;
        }
        foreach (var t in touches)
            Debug.Log(FormattableString.Invariant($"input frame {Time.frameCount}: touch {t.fingerId} {t.phase} {t.position.X:0} {t.position.Y:0}"));
    }

    /// <summary>The engine's quit path: components hear of it, the preference store is written and waited for.</summary>
    private void Shutdown()
    {
        if (runtime != null)
        {
            runtime.Quit();
            runtime.Dispose();
            runtime = null;
        }
    }

    public void Dispose()
    {
        Shutdown();
        closeSignals.Dispose();
        renderer?.Dispose();
        renderer = null;
        services?.Dispose();
        services = null;
        fonts.Dispose();
        audio?.Dispose();
        audio = null;
        AudioDevice.Close();
        if (windowOpen) Raylib.CloseWindow();
        windowOpen = false;
    }
}
