namespace Zelto.Game.Content.Locations;

/// <summary>
/// A camera that lets a location scene be looked at on its own (tools, screenshots). It sits on the camera's
/// object before the camera and switches the object off at once when another camera is already live,
/// so over the game scene only the game's camera draws.
/// </summary>
public class LocationPreviewCamera : Component
{
    protected override void Awake()
    {
        foreach (var cam in RenderRegistry.cameras)
        {
            if (!cam.isActiveAndEnabled || cam.gameObject == gameObject) continue;
            gameObject.SetActive(false);
            return;
        }
    }
}
