namespace Zelto.DevTools;

/// <summary>
/// What the bench needs of the host's window: one whole frame of the game's loop, the drawing switches it
/// compares, what the last drawn frame cost, and the game's own paced loop.
/// </summary>
public interface IBenchWindow
{
    int Width { get; }

    int Height { get; }

    /// <summary>The window was asked to close (its button, a signal): the bench stops.</summary>
    bool ShouldClose { get; }

    /// <summary>One whole frame (input, engine frame, drawing, audio, swap, event poll); false when it failed.</summary>
    bool Frame(float dt);

    /// <summary>
    /// The least a frame can cost in this window: clear it and show it, nothing drawn (what every other frame
    /// time is compared with). False when it failed.
    /// </summary>
    bool FloorFrame();

    /// <summary>Static batching of the scene's meshes (on as shipped).</summary>
    bool BatchStatic { get; set; }

    /// <summary>Whether a still scene under a moving UI is kept as a picture.</summary>
    bool CacheScene { get; set; }

    /// <summary>The last frame copied the still scene from its kept picture and drew no meshes.</summary>
    bool SceneFromCache { get; }

    int LastDrawCalls { get; }

    long LastVertices { get; }

    /// <summary>Runs the game's paced loop, exactly as shipped, until <paramref name="stop"/>; its frame count and rate.</summary>
    (int frames, double rate) RunPaced(Func<bool> stop);
}
