/// <summary>A sprite widget and the picture it shows in each language.</summary>
[Serializable]
public class SpriteLanguageInfo
{
    public UISprite? sprite;
    public Sprite? russian;
    public Sprite? english;
}
