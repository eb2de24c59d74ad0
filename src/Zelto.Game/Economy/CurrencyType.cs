namespace Tov;

/// <summary>Which currency a crystal-aware item prices and shows itself in.</summary>
public enum CurrencyType
{
    Money = 0,
    Crystals = 1,
}
