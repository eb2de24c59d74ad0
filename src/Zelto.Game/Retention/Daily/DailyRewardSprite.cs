namespace Tov;

/// <summary>The icons and the claim sound of one reward type.</summary>
public class DailyRewardSprite
{
    public DailyRewardType type;
    public AudioClip? getRewardSound;

    /// <summary>Entry 0 is drawn for the claimable day, entry 1 for the others.</summary>
    public List<Sprite> activeIcons = new();
}
