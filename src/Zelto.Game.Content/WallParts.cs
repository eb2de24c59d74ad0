namespace Zelto.Game.Content;

/// <summary>The objects of one wall: the maze and wallpaper layers, the border frame and the furniture parent.</summary>
public sealed class WallParts
{
    public GameObject root = null!;
    public SpriteRenderer maze = null!;
    public SpriteRenderer wallpaper = null!;
    public GameObject[] borderCubes = new GameObject[4];
    public GameObject objectsParent = null!;
    /// <summary>The furniture's grow-in tween; null where the wall has none.</summary>
    public TweenScale? objectsScaleTween;
}
