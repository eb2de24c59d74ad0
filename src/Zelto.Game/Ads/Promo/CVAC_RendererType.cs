namespace CVAC;

/// <summary>The kind of renderer a <see cref="SpriteAnimation"/> draws its frames on.</summary>
public enum CVAC_RendererType
{
    /// <summary>A sprite renderer in the scene (sprite frames).</summary>
    SceneSprite = 0,

    /// <summary>A texture widget (texture frames).</summary>
    WidgetTexture = 1,

    /// <summary>A sprite widget (sprite frames).</summary>
    Widget2DSprite = 2,

    /// <summary>An atlas widget (texture frames); the toolkit has no atlases, so it is a texture widget too.</summary>
    WidgetAtlasSprite = 3,
}
