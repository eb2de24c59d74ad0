namespace Zelto.Game.World;

/// <summary>
/// The surfaces of a house's room beyond its mazes. In a portrait window the room is exactly as large as its
/// mazes; in a wider one the camera fit spreads the walls apart, so the room is seen as from its middle
/// instead of between side walls that crowd the view, and each wall's face (the plain wall around its maze)
/// fills the space between the maze and the corners.
/// </summary>
public class RoomShell : Component
{
    /// <summary>By wall (in play order), the plain face behind its maze, sized by the fit.</summary>
    public SpriteRenderer?[] faces = [];

    /// <summary>Posts standing in the room's four corners of a spread room, so its corners read as corners.</summary>
    public GameObject?[] corners = [];

    /// <summary>Half the room's width along the house's x (walls 1 and 3 stand there) and depth along z (walls 0 and 2), as laid out last.</summary>
    public Vector2 halfExtent;

    /// <summary>Whether the walls stand apart from the mazes' own room.</summary>
    public bool spread;
}
