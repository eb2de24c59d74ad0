namespace Zelto.Engine.UI;

/// <summary>A copy of the text drawn behind it in the effect colour (offset, or around).</summary>
public enum UILabelEffect
{
    None,
    Shadow,
    Outline,
}
