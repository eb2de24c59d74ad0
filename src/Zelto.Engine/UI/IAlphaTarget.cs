namespace Zelto.Engine;

/// <summary>Something whose opacity a tween can drive (widgets, panels).</summary>
public interface IAlphaTarget
{
    float alpha { get; set; }
}
