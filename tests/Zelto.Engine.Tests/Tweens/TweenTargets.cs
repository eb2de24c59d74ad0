namespace Zelto.Engine.Tests.Tweens;

/// <summary>A stand-in widget with a colour and a fill amount.</summary>
internal sealed class ColorFillTarget : Component, IColorTarget, IFillTarget
{
    public Color color { get; set; } = Color.white;

    public float fillAmount { get; set; } = 1f;
}

/// <summary>A stand-in widget with its own alpha besides its colour.</summary>
internal sealed class AlphaTarget : Component, IAlphaTarget, IColorTarget
{
    public float alpha { get; set; } = 1f;

    public Color color { get; set; } = Color.white;
}
