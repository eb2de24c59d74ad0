namespace Zelto.Engine.Services;

/// <summary>Android's display rotations, with Android's values.</summary>
public enum DisplayRotation
{
    Rotation0 = 0,
    Rotation90 = 1,
    Rotation180 = 2,
    Rotation270 = 3,
}
