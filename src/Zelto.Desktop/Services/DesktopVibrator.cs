namespace Zelto.Desktop;

/// <summary>A desktop has no vibrator: it says so, and buzzing does nothing.</summary>
public sealed class DesktopVibrator : IVibrator
{
    public bool HasVibrator() => false;

    public void Vibrate()
    {
    }

    public void Vibrate(long milliseconds)
    {
    }

    public void Vibrate(long[] pattern, int repeat)
    {
    }

    public void Cancel()
    {
    }
}
