namespace Zelto.Engine.UI;

/// <summary>Something whose opacity a tween can drive (widgets, panels).</summary>
public interface IAlphaTarget
{
    float alpha { get; set; }
}
