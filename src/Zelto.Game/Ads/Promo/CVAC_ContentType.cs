namespace CVAC;

/// <summary>What the promotional ad shows.</summary>
public enum CVAC_ContentType
{
    Video = 0,
    StaticBanner = 1,
    AnimatedBanner = 2,
}
