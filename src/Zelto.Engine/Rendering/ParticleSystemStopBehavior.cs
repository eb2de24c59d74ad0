/*
 * Chooses whether ParticleSystem.Stop also drops live particles or lets them age out.
 */
namespace Zelto.Engine.Rendering;

public enum ParticleSystemStopBehavior
{
    StopEmittingAndClear,
    StopEmitting,
}
