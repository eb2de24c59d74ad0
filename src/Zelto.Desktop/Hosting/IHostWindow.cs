namespace Zelto.Desktop.Hosting;

/// <summary>What the frame loop reads of the window between frames (raylib's window in the game, a script in tests).</summary>
public interface IHostWindow
{
    /// <summary>
    /// Whether a close request came with the latest event poll. Raylib keeps it for one poll only: the next
    /// poll overwrites it, so it has to be read after every poll.
    /// </summary>
    bool CloseRequested { get; }

    bool Minimized { get; }
}
