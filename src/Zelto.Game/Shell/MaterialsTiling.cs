/// <summary>Scrolls the textures of a list of materials on game time, so they stand still while the game is paused.</summary>
public class MaterialsTiling : Component
{
    public List<MaterialsTiling_Mat> list = new();

    protected override void Update()
    {
        foreach (var entry in list)
        {
            if (entry == null || !entry.isEnabled || entry.mat == null) continue;
            entry.mat.mainTextureOffset += entry.tiling * Time.deltaTime;
        }
    }
}
