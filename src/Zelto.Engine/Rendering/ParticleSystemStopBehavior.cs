namespace Zelto.Engine;

public enum ParticleSystemStopBehavior
{
    StopEmittingAndClear,
    StopEmitting,
}
