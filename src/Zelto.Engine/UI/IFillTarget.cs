namespace Zelto.Engine.UI;

/// <summary>Something with a 0..1 fill a tween can drive (filled sprites, sliders).</summary>
public interface IFillTarget
{
    float fillAmount { get; set; }
}
