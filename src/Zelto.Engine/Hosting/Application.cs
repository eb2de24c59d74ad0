namespace Zelto.Engine.Hosting;

public static partial class Application
{
    public static bool isPlaying => EngineRuntime.Current != null;

    /// <summary>The player's data folder ("" when the runtime keeps everything in memory).</summary>
    public static string persistentDataPath => EngineRuntime.Current?.Options.DataDirectory ?? "";

    /// <summary>Frames per second the host aims for; -1 leaves it to the host.</summary>
    public static int targetFrameRate { get; set; } = -1;

    /// <summary>Asks the host to end the game after this frame.</summary>
    public static void Quit()
    {
        var rt = EngineRuntime.Current;
        if (rt != null) rt.QuitRequested = true;
    }
}
