namespace CVAC;

/// <summary>How often the promotional ad may appear.</summary>
public enum CVAC_ShowType
{
    /// <summary>Never shown.</summary>
    None = 0,
    EveryTime = 1,
    OncePerLaunch = 2,

    /// <summary>Once per installation, remembered in the preference store.</summary>
    OnceAtAll = 3,
    Manual = 4,
}
