/// <summary>A material whose texture scrolls by <see cref="tiling"/> per second of game time.</summary>
[Serializable]
public class MaterialsTiling_Mat
{
    public bool isEnabled = true;
    public Material? mat;
    public Vector2 tiling;
}
