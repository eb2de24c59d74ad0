using Raylib_cs;
using Zelto.Desktop.Audio;
using Zelto.Desktop.Input;
using Zelto.Desktop.Rendering;

namespace Zelto.Desktop.Hosting;

/// <summary>
/// The window and its loop: each frame the mouse and keys go into the engine, the engine runs one frame
/// (drawing the scene, the UI and any ad overlay inside it), and the frame is shown.
/// </summary>
public sealed class DesktopApp : IDisposable
{
    public const string DefaultScene = Zelto.Game.Content.GameScenes.DefaultScene;

    /// <summary>What a frame may spend on build steps during a load: a reload is a few full frames, not a dozen thin ones.</summary>
    public const double SceneStepBudgetSeconds = 0.012;

    private readonly DesktopOptions options;
    private static readonly RaylibPointerKeyboard Source = new();
    private readonly FrameInput input;
    private WindowMemory? windowMemory;
    private WindowPlacement? rememberedWindow;
    private readonly FontLibrary fonts = new();
    private readonly CloseSignals closeSignals = new();
    private EngineRuntime? runtime;
    private FrameRenderer? renderer;
    private DesktopServices? services;
    private AudioMixer? audio;
    private readonly RaylibWindow window;
    private bool windowOpen;
    private string dataDirectory = "";
    private LogFile? logFile;
    private ILogSink? consoleLog;

    public DesktopApp(DesktopOptions options)
    {
        this.options = options;
        input = new FrameInput(Source, options.GamepadScript ?? (IGamepad)new RaylibGamepad());
        // SIGTERM and SIGINT close the window like its close button.
        window = new RaylibWindow(Source, closeSignals);
    }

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
        StartLog();

        windowMemory = new WindowMemory(dataDirectory);
        rememberedWindow = windowMemory.Load();
        var (width, height) = WindowMemory.ChooseSize(rememberedWindow, options);
        // Before the window opens: a display lost while it opens is met by the same handler.
        DisplayLoss.Install(SaveWithoutDisplay);
        OpenWindow(width, height);
        RestorePlacement(width, height);
        audio = new AudioMixer(AudioDevice.Open() ? new RaylibOutput() : new SilentOutput());
        fonts.Load();

        runtime = new EngineRuntime(new EngineOptions
        {
            DataDirectory = dataDirectory,
            Clock = options.ClockOffset == TimeSpan.Zero ? null : new OffsetClock(new SystemClock(), options.ClockOffset),
            ScreenWidth = Raylib.GetScreenWidth(),
            ScreenHeight = Raylib.GetScreenHeight(),
            SceneStepBudgetSeconds = SceneStepBudgetSeconds,
            // Benchmarks and before-and-after screenshots play the same houses, mazes and location every time.
            RandomSeed = int.TryParse(Environment.GetEnvironmentVariable("ZELTO_SEED"), System.Globalization.NumberStyles.Integer,
                System.Globalization.CultureInfo.InvariantCulture, out int seed) ? seed : null,
        });
        // A still scene under a moving UI is kept as a picture; not with multisampling, which it would lose.
        renderer = new FrameRenderer(fonts) { CacheScene = !Msaa };
        runtime.Render = renderer.Draw;
        services = DesktopServices.Install(runtime, options, dataDirectory, renderer.Ads);

        if (options.Bench)
        {
            var bench = new BenchRunner(runtime, new DesktopBenchWindow(renderer, Frame, NewLoop), options.BenchFrames, options.Scene,
                options.BenchWarmUpFrames, options.Game)
            {
                Graphics = $"renderer {RendererName ?? "unknown"}, {(Msaa ? "4x MSAA" : "no MSAA")}",
                Redraw = options.BenchRedraw,
            };
            return bench.Run() ? Program.ExitOk : Program.ExitUsage;
        }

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

    /// <summary>Every line logged from here on also goes to zelto.log in the data folder, headed by the version and system.</summary>
    private void StartLog()
    {
        consoleLog = Debug.Sink;
        logFile = new LogFile(dataDirectory, consoleLog);
        logFile.Note(LogLevel.Info, $"{GameVersion.Line} on {System.Runtime.InteropServices.RuntimeInformation.OSDescription} ({System.Runtime.InteropServices.RuntimeInformation.OSArchitecture})");
        Debug.Sink = logFile;
        // The runtime prints a crash to the console itself; the file keeps it for the player to send.
        AppDomain.CurrentDomain.UnhandledException += NoteCrash;
    }

    private void NoteCrash(object sender, UnhandledExceptionEventArgs e) => logFile?.Note(LogLevel.Error, $"unhandled: {e.ExceptionObject}");

    private void OpenWindow(int width, int height)
    {
        NativeHeap.KeepFreedMemory();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Always-run keeps frames (slow ones) coming while minimised; raylib would otherwise block in its
        // event wait until the window comes back, and the game would never hear it was paused.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (options.Msaa == MsaaMode.Auto)
        {
            // Multisampling is chosen with the window, but the renderer is known only once one is open:
            // a hidden window asks, and is opened again with multisampling only where a GPU answers.
            Raylib.SetConfigFlags(flags | ConfigFlags.HiddenWindow);
            Raylib.InitWindow(width, height, "Zelto");
            windowOpen = true;
            RendererName = GraphicsProbe.RendererName();
            Msaa = GraphicsProbe.UseMsaa(MsaaMode.Auto, RendererName);
            if (Msaa)
            {
                Raylib.CloseWindow();
                Raylib.SetConfigFlags(flags | ConfigFlags.Msaa4xHint);
                Raylib.InitWindow(width, height, "Zelto");
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            }
        }
        else
        {
            Msaa = options.Msaa == MsaaMode.On;
            Raylib.SetConfigFlags(Msaa ? flags | ConfigFlags.Msaa4xHint : flags);
            Raylib.InitWindow(width, height, "Zelto");
            windowOpen = true;
            RendererName = GraphicsProbe.RendererName();
        }
        Zelto.Desktop.Branding.WindowIcon.Set();
        // Esc belongs to the game (it closes the top window); only the window's close button quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);
        // Frames are paced by the loop's own sleep: raylib's limiter ends each wait on the clock.
        Raylib.SetTargetFPS(0);
    }

    // The remembered position when a monitor shows it, and fullscreen when the window closed so.
    private void RestorePlacement(int width, int height)
    {
        if (WindowMemory.ChoosePosition(rememberedWindow, options, width, height, WindowMemory.Monitors()) is var (x, y)) Raylib.SetWindowPosition(x, y);
        if (WindowMemory.ChooseFullscreen(rememberedWindow, options)) ToggleFullscreen();
    }

    /// <summary>The window as it closes, for the next run; scripted runs (counted frames, benchmarks) leave the player's memory alone.</summary>
    private void RememberPlacement()
    {
        if (windowMemory == null || options.Frames != null || options.Bench) return;
        windowMemory.ObserveWindow();
        if (windowMemory.ToRemember(rememberedWindow) is { } placement) windowMemory.Save(placement);
    }

    /// <summary>
    /// What a lost display still lets the game keep: the preference store as it is, the placement last seen,
    /// the queued analytics. Nothing here calls the window library.
    /// </summary>
    private void SaveWithoutDisplay()
    {
        if (windowMemory != null && options.Frames == null && !options.Bench && windowMemory.ToRemember(rememberedWindow) is { } placement)
            windowMemory.Save(placement);
        if (runtime is { } rt)
        {
            rt.Prefs.Save();
            rt.Prefs.WaitForWrites(TimeSpan.FromSeconds(5));
        }
        services?.Journal.Flush(TimeSpan.FromSeconds(2));
    }

    /// <summary>GL_RENDERER of the window (null when it could not be read).</summary>
    public string? RendererName { get; private set; }

    /// <summary>Seconds without input before a screen of only ambient motion slows to the ambient rate.</summary>
    public const double AmbientAfterSeconds = 3;

    private double lastActivity;
    private Vector2 lastMouse;

    // Any key or button held, a touch, the mouse moved or its wheel turned: someone is there.
    private void NoteActivity(InputState state)
    {
        var mouse = Raylib.GetMousePosition();
        if (state.AnyKeyDown || state.Touches.Count > 0 || mouse != lastMouse || Raylib.GetMouseWheelMove() != 0f)
            lastActivity = Clock();
        lastMouse = mouse;
    }

    /// <summary>Whether the window multisamples.</summary>
    public bool Msaa { get; private set; }

    /// <summary>A loop over this window at the game's frame rate (60, or --fps).</summary>
    private FrameLoop NewLoop()
    {
        int fps = options.Fps ?? (Application.targetFrameRate > 0 ? Application.targetFrameRate : (int)FrameLoop.DefaultActiveRate);
        return new FrameLoop(window, runtime!, FramePacer.System(), Clock, FramePacer.Sleep)
        {
            ActiveRate = fps,
            // A picture that stands still is redrawn at the idle rate: an unattended screen costs little.
            Signature = () => renderer!.Digest.Value,
            // A still scene under the UI's own motion, untouched for a while, is drawn at the lower ambient rate.
            Ambient = () => renderer!.SceneFromCache && !renderer.Ads.IsShowing && Clock() - lastActivity >= AmbientAfterSeconds,
            BetweenFrames = audio!.Feed,
            FocusChanged = GameFocus.Tell,
        };
    }

    private int Loop()
    {
        var loop = NewLoop();
        if (options.Frames is int n)
        {
            // Counted runs step a fixed 1/60 s, uncapped unless --fps asks, so their last frame is the same every time.
            loop.FrameLimit = n;
            loop.FixedStep = 1f / 60f;
            if (options.Fps == null) loop.ActiveRate = 0;
        }
        if (options.TraceFrames)
        {
            // Whole iterations, buffer swap and frame cap included: what the player feels.
            int traced = 0;
            loop.FrameTimeTrace = seconds => Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"frame {traced++}: {seconds * 1000:0.0} ms"));
        }
        bool ok = loop.Run(dt =>
        {
            bool last = options.Frames is int limit && loop.FrameCount + 1 >= limit;
            return Frame(dt, last ? options.ScreenshotPath : null);
        });
        Shutdown();
        return ok ? Program.ExitOk : Program.ExitFailed;
    }

    private static readonly System.Diagnostics.Stopwatch ClockWatch = System.Diagnostics.Stopwatch.StartNew();

    private static double Clock() => ClockWatch.Elapsed.TotalSeconds;

    /// <summary>One whole frame: window state, input, the engine's frame with its drawing, audio, presenting and the event poll.</summary>
    private bool Frame(float dt) => Frame(dt, null);

    private bool Frame(float dt, string? screenshotPath)
    {
        var rt = runtime!;
        windowMemory?.ObserveWindow();
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
        if (Screen.fullScreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) ToggleFullscreen();
        if (!Raylib.IsWindowFocused() && Raylib.IsWindowReady()) input.Keyboard.ReleaseAll(rt.Input);

        Screen.width = Raylib.GetScreenWidth();
        Screen.height = Raylib.GetScreenHeight();
        renderer!.BeginFrame(Screen.width, Screen.height);
        var ads = renderer.Ads;
        ads.Advance(dt);
        services!.Ads.Tick(dt);
        input.Apply(ads, renderer.Viewport, rt.Input, Screen.height);
        NoteActivity(rt.Input);
        Source.ClearTaps();

        Raylib.BeginDrawing();
        rt.Frame(dt);
        audio!.Sync();
        bool saved = screenshotPath == null || ScreenCapture.Save(screenshotPath);
        // Counted runs step 1/60 s: every second frame makes a 30-per-second picture sequence.
        if (options.RecordDirectory is { } record && options.Frames != null && Time.frameCount % 2 == 0)
            saved &= ScreenCapture.Save(Path.Combine(record, (Time.frameCount / 2).ToString("00000", System.Globalization.CultureInfo.InvariantCulture) + ".png"));
        if (Raylib.IsKeyPressed(KeyboardKey.F12)) ScreenCapture.Save(ScreenCapture.NextPath(dataDirectory, DateTime.Now));
        Raylib.EndDrawing();
        Source.CollectTaps();
        return saved;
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
        if (windowOpen)
        {
            RememberPlacement();
            Raylib.CloseWindow();
        }
        windowOpen = false;
        if (logFile != null)
        {
            AppDomain.CurrentDomain.UnhandledException -= NoteCrash;
            Debug.Sink = consoleLog!;
            logFile.Dispose();
            logFile = null;
        }
    }
}
