namespace Zelto.DevTools;

/// <summary>
/// A small scene that plays generated mazes on one wall (or, when the host was given a level file, that level
/// again and again): swipe (drag) or press an arrow key / WASD.
/// </summary>
public static class MazePlayScene
{
    public const string Name = "maze_play";

    public static void Register() => ToolScenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        RenderSettings.ambientLight = new Color(0.75f, 0.75f, 0.8f);
        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var cam = camGo.AddComponent<Camera>();
        cam.fieldOfView = 60f;
        cam.backgroundColor = Color.FromHex("#BFE3F5");
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.LookAt(new Vector3(0.3f, -0.5f, 1f));
        sun.intensity = 0.5f;

        var rig = MazeRig.Build();
        var director = new GameObject("Maze Play").AddComponent<MazePlayDirector>();
        director.rig = rig;
        director.cam = cam;
        director.authored = GameScenes.Settings.playLevel;
    }
}
