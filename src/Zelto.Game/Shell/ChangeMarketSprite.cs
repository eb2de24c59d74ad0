/// <summary>Shows the store badge of the Android build: the second of <see cref="sprites"/>.</summary>
public class ChangeMarketSprite : Component
{
    public Sprite?[] sprites = Array.Empty<Sprite?>();
    public SpriteRenderer? spriteRend;

    protected override void Awake()
    {
        if (sprites == null || sprites.Length < 2)
        {
            Debug.LogError($"ChangeMarketSprite on {name} needs at least two sprites");
            return;
        }
        if (spriteRend != null) spriteRend.sprite = sprites[1];
    }
}
