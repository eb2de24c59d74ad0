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

    /// <summary>Whether the window has the keyboard focus.</summary>
    bool Focused { get; }

    /// <summary>Takes in the window's pending events between frames (each frame polls once at its end).</summary>
    void PollEvents();

    /// <summary>Notes the input as the frame that just ended left it.</summary>
    void MarkFrame();

    /// <summary>Whether the pointer, a button, a key, the wheel or the window's size or focus moved since <see cref="MarkFrame"/>.</summary>
    bool InputMoved { get; }
}
