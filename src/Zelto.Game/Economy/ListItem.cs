/// <summary>One locked item of the catalogue with the multiplier and the price the catalogue gave it.</summary>
public class ListItem
{
    public LockItem? lockItem;
    public float multiplier;
    public int price;
    public bool useMultiplier;
}
