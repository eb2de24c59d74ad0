/*
 * Choices of fog falloff; Linear is zero, so an unset field means Linear.
 */
namespace Zelto.Engine;

public enum FogMode
{
    Linear,
    Exponential,
    ExponentialSquared,
}
