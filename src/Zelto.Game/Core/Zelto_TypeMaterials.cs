namespace Zelto.Game.Core;

/// <summary>The wallpaper material of each kind.</summary>
[Serializable]
public class Zelto_TypeMaterials
{
    public Material? material_Color;
    public Material? material_Pattern;
    public Material? material_Image;
}
