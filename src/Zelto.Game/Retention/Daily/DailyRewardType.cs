namespace Tov;

/// <summary>What a calendar day pays.</summary>
public enum DailyRewardType
{
    Money = 0,
    Crystals = 1,
    GameItem = 2,
    Custom = 3,
}
