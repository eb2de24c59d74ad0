namespace Zelto.Engine.Rendering;

/// <summary>Anything whose tint a colour or alpha tween can drive.</summary>
public interface IColorTarget
{
    Color color { get; set; }
}
