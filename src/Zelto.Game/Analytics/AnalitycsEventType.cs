namespace Tov;

/// <summary>The stems of event names: an event's name starts with the value's name as text.</summary>
public enum AnalitycsEventType
{
    TotalScore = 0,
    GameModeClick = 1,
    ChestRewardEarned = 2,
    Buy = 3,
    RouletteFree = 4,
    RouletteVideo = 5,
    RateStar = 6,
    GameZelto = 7,
    Custom = 8,
}
