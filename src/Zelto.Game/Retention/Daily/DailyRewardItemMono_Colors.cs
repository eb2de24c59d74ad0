namespace Tov;

/// <summary>The colours of one label of a day view: claimed, claimable, other.</summary>
public class DailyRewardItemMono_Colors
{
    public Color color_claimed = Color.white;
    public Color color_active = Color.white;
    public Color color_other = Color.white;

    public Color For(bool isClaimed, bool isActive) => isClaimed ? color_claimed : isActive ? color_active : color_other;
}
