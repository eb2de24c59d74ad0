namespace Zelto.Game.World;

/// <summary>What the win chest holds.</summary>
public enum Zelto_RewardController_TypeReward
{
    Money = 0,
    SecretBalls = 1,
}
