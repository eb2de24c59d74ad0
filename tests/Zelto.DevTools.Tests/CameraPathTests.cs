/*
 * Records camera poses into a CameraPath, then replays them on the same camera and compares what
 * it shows. The host comes first because the camera is an engine object.
 */
namespace Zelto.DevTools.Tests;

public class CameraPathTests
{
    [Fact]
    public void A_replayed_path_moves_the_camera_through_every_distinct_recorded_pose_in_a_loop()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("cam").AddComponent<Camera>();
        var path = new CameraPath();
        var poses = new[] { (new Vector3(0, 1, 2), 60f), (new Vector3(0, 1, 2), 60f), (new Vector3(3, 1, 2), 50f), (new Vector3(3, 4, 2), 50f) };
        foreach (var (position, fov) in poses)
        {
            cam.transform.position = position;
            cam.fieldOfView = fov;
            path.Record(cam);
        }
        // The camera standing still for a frame adds no pose: a replay never repeats a picture.
        Assert.Equal(3, path.Count);

        // A pose outside the recording, so the first replay has to set the camera itself. Four
        // replays over three poses wrap round to poses[0].
        cam.transform.position = new Vector3(9, 9, 9);
        var seen = new List<(Vector3, float)>();
        for (int i = 0; i < 4; i++)
        {
            path.Replay(cam);
            seen.Add((cam.transform.position, cam.fieldOfView));
        }
        Assert.Equal([poses[0], poses[2], poses[3], poses[0]], seen);
    }
}
