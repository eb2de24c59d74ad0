namespace Zelto.Game.World;

/// <summary>
/// The chest model on the win window: its idle and knocking animation (frozen until it has landed), the
/// drop into view, the lid swinging open, the crystal burst of a money chest and the found ball rising
/// out of it. It registers itself with the reward controller at its first activation.
/// </summary>
public class Zelto_3dChest : Component
{
    public const string ResetTrigger = "Reset";

    public Animator? anim;
    public TweenPosition? landingTween;
    public TweenRotation? tweenOpenChest;
    public ParticleSystem? particleCrystals;

    /// <summary>Shows the secret ball that was found.</summary>
    public UISprite? spriteReward;

    /// <summary>Bring <see cref="spriteReward"/> into view.</summary>
    public UITweener?[] customRewardTweens = [];

    protected override void Start()
    {
        var mc = Zelto_MainController.Instance;
        if (mc == null) Debug.LogError("Main Controller Not Founded");
        else if (mc.rewardController != null) mc.rewardController.chest3d = this;
        else Debug.LogWarning("Zelto_3dChest: the main controller has no reward controller; the chest is not registered.");
        Reset();
    }

    public void Reset()
    {
        if (anim != null)
        {
            anim.SetTrigger(ResetTrigger);
            anim.speed = 0f;
        }
        Rewind(landingTween);
        Rewind(tweenOpenChest);
        foreach (var t in customRewardTweens) Rewind(t);
    }

    public void LandingChest()
    {
        if (anim != null) anim.speed = 1f;
        landingTween?.Restart();
    }

    public void OpenChest()
    {
        if (anim != null) anim.speed = 0f;
        tweenOpenChest?.Restart();
    }

    public void Open_Crystals()
    {
        OpenChest();
        // Reduced motion: the chest opens on its reward without the fountain of crystals.
        if (!AccessibilityOptions.reducedMotion) particleCrystals?.Play();
    }

    public void Open_CustomReward(Sprite? _sprite)
    {
        OpenChest();
        if (spriteReward != null)
        {
            spriteReward.sprite = _sprite;
            spriteReward.gameObject.SetActive(true);
        }
        foreach (var t in customRewardTweens) t?.Restart();
    }

    private static void Rewind(UITweener? t)
    {
        if (t == null) return;
        t.ResetToBeginning();
        t.enabled = false;
    }
}
