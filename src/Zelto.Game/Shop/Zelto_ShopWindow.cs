namespace Zelto.Game.Shop;

// Marks one page of the shop; the page snapper reports the page it centred, and this says which one it is.
public class Zelto_ShopWindow : Component
{
    public int windowIndex;
}
