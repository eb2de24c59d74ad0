namespace Zelto.Game.World;

/// <summary>
/// A place the camera flies to: the object's local position and rotation (under its parent) and the field
/// of view the camera takes there.
/// </summary>
public class Zelto_Viewpoint : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
}
