namespace Zelto.Engine.UI;

/// <summary>Order of a grid's or table's children: hierarchy order, by name (ordinal), or the custom comparison.</summary>
public enum UIGridSorting
{
    None,
    Alphabetic,
    Custom,
}
