namespace Zelto.DevTools;

/// <summary>
/// Tool scenes "preview_" + location name: a camera and a director that lays the location over them and
/// stands model houses on spot 1, for looking at a location as it appears in play.
/// </summary>
public static class LocationPreviewScenes
{
    public const string Prefix = "preview_";

    public static void Register()
    {
        foreach (var name in LocationScenes.Names) ToolScenes.Register(Prefix + name, s => Build(name));
    }

    private static void Build(string locationScene)
    {
        var camObject = new GameObject("PreviewGameCamera");
        camObject.transform.position = LocationBlueprint.PreviewCameraPosition;
        camObject.transform.LookAt(LocationBlueprint.PreviewCameraTarget);
        var cam = camObject.AddComponent<Camera>();
        cam.fieldOfView = 50f;
        cam.farClipPlane = 1200f;
        new GameObject("Director").AddComponent<LocationPreviewDirector>().locationScene = locationScene;
    }
}
