namespace Zelto.Engine.UI;

/// <summary>After release: stop, glide on, or glide on and spring back inside the bounds.</summary>
public enum UIDragEffect
{
    None,
    Momentum,
    MomentumAndSpring,
}
