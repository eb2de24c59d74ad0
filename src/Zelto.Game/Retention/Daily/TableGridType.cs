namespace Tov;

/// <summary>How the day views are laid out: one row, or a fixed number of columns.</summary>
public enum TableGridType
{
    OneRow = 0,
    Custom = -1,
}
