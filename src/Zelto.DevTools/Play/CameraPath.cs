namespace Zelto.DevTools;

/// <summary>
/// Poses of a camera (place, turn, lens) recorded frame by frame, and played back in a loop. Only poses that
/// differ from the one before are kept, so a replay moves in every frame.
/// </summary>
public sealed class CameraPath
{
    private readonly List<(Vector3 position, Quaternion rotation, float fieldOfView)> poses = new();
    private int next;

    public int Count => poses.Count;

    /// <summary>Set once recording is over: <see cref="Replay"/> then moves the camera.</summary>
    public bool Replaying { get; set; }

    public void Record(Camera cam)
    {
        var pose = (cam.transform.position, cam.transform.rotation, cam.fieldOfView);
        if (poses.Count > 0 && poses[^1] == pose) return;
        poses.Add(pose);
    }

    /// <summary>Puts the camera at the next recorded pose, from the first again after the last.</summary>
    public void Replay(Camera cam)
    {
        if (poses.Count == 0) return;
        var (position, rotation, fov) = poses[next];
        next = (next + 1) % poses.Count;
        cam.transform.position = position;
        cam.transform.rotation = rotation;
        cam.fieldOfView = fov;
    }
}
