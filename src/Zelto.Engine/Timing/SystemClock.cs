/*
 * Reads the machine's clock anew on each access; Clock falls back to it.
 */
namespace Zelto.Engine.Timing;

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;
}
