namespace Zelto.Game.Content.Game1;

/// <summary>The objects of one house as the builder made them, for the scene to wire up.</summary>
public sealed class HouseParts
{
    public GameObject root = null!;

    /// <summary>Shown while the camera is inside: walls, floor, roof, lamp.</summary>
    public GameObject interior = null!;

    /// <summary>Shown while the camera is outside: the outside models.</summary>
    public GameObject exterior = null!;

    public WallParts[] walls = new WallParts[4];

    /// <summary>By wall, the plain face around its maze (shown where the room is spread wider than its mazes).</summary>
    public SpriteRenderer[] faces = new SpriteRenderer[4];

    /// <summary>The posts in the room's corners (shown with the faces).</summary>
    public GameObject[] corners = new GameObject[4];
    public SpriteRenderer floor = null!;
    public SpriteRenderer roof = null!;
    public GameObject camCenter = null!;
    public GameObject camPosition = null!;

    /// <summary>By wall, the viewpoint in front of it; the first is <see cref="camPosition"/>.</summary>
    public GameObject[] wallViewpoints = new GameObject[4];
    public TweenRotation camCenterTween = null!;
    public GameObject cameraOutside = null!;
}
