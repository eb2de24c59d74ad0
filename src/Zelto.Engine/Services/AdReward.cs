namespace Zelto.Engine.Services;

/// <summary>The reward the ad network reports for a watched rewarded ad.</summary>
public sealed record AdReward(string type, double amount);
