namespace Zelto.Game.Content.Retention.Roulette;

/// <summary>
/// Greys the spin buttons while the wheel turns (pressing them then does nothing), so the player sees that a
/// spin is under way; they light up again once it has been paid.
/// </summary>
public sealed class SpinButtonsDimmer : Component
{
    public global::Roulette? roulette;
    public UIButton[] buttons = [];

    private bool dimmed;

    protected override void Update()
    {
        bool turning = roulette is { isToGive: true };
        if (turning == dimmed) return;
        dimmed = turning;
        foreach (var b in buttons) b.isEnabled = !turning;
    }
}
