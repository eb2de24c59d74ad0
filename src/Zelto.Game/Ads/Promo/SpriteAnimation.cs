namespace CVAC;

/// <summary>
/// A small frame animator: steps through <see cref="frameTextures"/> (texture renderers) or
/// <see cref="framesSprite"/> (sprite renderers) at <see cref="frameRate"/> frames per second; 0 stands still,
/// a negative rate plays backwards. Without <see cref="loop"/> it switches itself off at either end.
/// </summary>
public class SpriteAnimation : Component
{
    public CVAC_RendererType rendererType;

    public bool applyTypeOnStart;

    public int frameRate = 24;

    public bool loop;

    public Texture2D[] frameTextures = [];

    public Sprite[] framesSprite = [];

    public int currentFrame;

    /// <summary>
    /// Steps on real time instead of game time. Game time stands still while the promotional ad is open (time
    /// scale 0), so its animated banner runs on real time.
    /// </summary>
    public bool useRealTime;

    /// <summary>The clock reading at which the next frame is due.</summary>
    public float mUpdate;

    public SpriteRenderer? sceneSprite;
    public UITexture? widgetTexture;
    public UISprite? widgetSprite;

    private float Now => useRealTime ? Time.unscaledTime : Time.time;

    public void SetRendererType(CVAC_RendererType type)
    {
        rendererType = type;
        Init();
    }

    /// <summary>Finds the renderer of <see cref="rendererType"/> on this object.</summary>
    public void Init()
    {
        sceneSprite = null;
        widgetTexture = null;
        widgetSprite = null;
        switch (rendererType)
        {
            case CVAC_RendererType.SceneSprite:
                sceneSprite = GetComponent<SpriteRenderer>();
                break;
            case CVAC_RendererType.Widget2DSprite:
                widgetSprite = GetComponent<UISprite>();
                break;
            default:
                widgetTexture = GetComponent<UITexture>();
                break;
        }
        if (sceneSprite == null && widgetTexture == null && widgetSprite == null)
            Debug.LogWarning($"SpriteAnimation on {name}: no {rendererType} renderer on the object.");
    }

    protected override void Start()
    {
        if (applyTypeOnStart) Init();
    }

    protected override void Update()
    {
        if (frameRate == 0) return;
        float now = Now;
        if (now < mUpdate) return;
        mUpdate = now;
        // The frames of the renderer's kind: a sprite animator given only sprites still moves.
        int count = UsesSprites ? framesSprite.Length : frameTextures.Length;
        int next = currentFrame + (frameRate > 0 ? 1 : -1);
        if (!loop && (next < 0 || next > count - 1))
        {
            enabled = false;
            return;
        }
        currentFrame = count == 0 ? 0 : ((next % count) + count) % count;
        mUpdate = now + MathF.Abs(1f / frameRate);
        ShowFrame();
    }

    private bool UsesSprites => rendererType is CVAC_RendererType.SceneSprite or CVAC_RendererType.Widget2DSprite;

    private void ShowFrame()
    {
        switch (rendererType)
        {
            case CVAC_RendererType.SceneSprite or CVAC_RendererType.Widget2DSprite:
                if ((uint)currentFrame >= (uint)framesSprite.Length) return;
                if (sceneSprite != null) sceneSprite.sprite = framesSprite[currentFrame];
                if (widgetSprite != null) widgetSprite.sprite = framesSprite[currentFrame];
                break;
            default:
                if ((uint)currentFrame >= (uint)frameTextures.Length) return;
                if (widgetTexture != null) widgetTexture.texture = frameTextures[currentFrame];
                break;
        }
    }
}
