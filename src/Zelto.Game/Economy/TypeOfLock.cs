/// <summary>How a locked item is opened.</summary>
public enum TypeOfLock
{
    /// <summary>By watching rewarded videos.</summary>
    Simple = 0,

    /// <summary>By paying money.</summary>
    Shop = 1,
}
