namespace Zelto.Game.Content.UI;

/// <summary>
/// Whether the player wants less motion, as the kit's moving pieces (breathing buttons, fluttering confetti)
/// ask it. The kit names no feature, so the settings plug their option in; until they do nothing is reduced.
/// </summary>
public static class MotionPreference
{
    public static Func<bool> source = static () => false;

    public static bool reduced => source();
}
