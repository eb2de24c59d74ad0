namespace Zelto.Game.Tests.World;

/// <summary>
/// The win chest as a scene sets it up: a main flow, the reward controller with five secret balls, the
/// chest model with its tweens and animation, the button group with its two looks, the three chest
/// sounds and a scripted ad manager.
/// </summary>
internal sealed class WinChestRig : IDisposable
{
    /// <summary>
    /// These names are also the PlayerPrefs keys of the balls, and the index of a key is the index
    /// of its picture in pictures.
    /// </summary>
    public static readonly string[] Keys = ["secret_a", "secret_b", "secret_c", "secret_d", "secret_e"];

    public readonly HeadlessHost host;
    public readonly ScriptedAdMob ads;
    public readonly Zelto_MainController mc;
    public readonly Zelto_SoundController sounds;
    public readonly Sprite[] pictures;
    public Zelto_RewardController rc = null!;
    public Zelto_3dChest chest = null!;
    public GameObject group = null!, button = null!, free = null!, video = null!;

    /// <param name="dataDir">A data folder to back the store with; in memory when null.</param>
    public WinChestRig(int seed = 3, Action<HeadlessHost>? prepare = null, string? dataDir = null)
    {
        ScriptedAdMob.Reset();
        host = new HeadlessHost(dataDir, seed: seed);
        prepare?.Invoke(host);
        ads = ScriptedAdMob.Install();
        var tex = new Texture2D(4, 4);
        pictures = Keys.Select(k => Sprite.Create(tex, 4f)).ToArray();
        var soundsGo = new GameObject("sounds");
        sounds = soundsGo.AddComponent<Zelto_SoundController>();
        sounds.chestLanding = Source(soundsGo, "chestLanding");
        sounds.chestOpen = Source(soundsGo, "chestOpen");
        sounds.chestKnocks = Source(soundsGo, "chestKnocks");
        sounds.chestKnocksClips = [Clip("knock0"), Clip("knock1")];
        mc = TestObjects.Spawn<Zelto_MainController>(m => m.soundController = sounds);
        NewWin();
    }

    /// <summary>A fresh chest for the next win, as the next load of the scene brings (the store stays).</summary>
    public void NewWin()
    {
        if (rc != null) GameObject.Destroy(rc.gameObject);
        if (chest != null) GameObject.Destroy(chest.gameObject);
        if (group != null) GameObject.Destroy(group);
        // Destroy takes effect only at the end of a frame, so one frame has to pass before the
        // replacements are made; otherwise old and new objects would be alive together.
        host.Step();
        // The main controller lives on between wins, so its money must be cleared by hand or the
        // next win would start with the last one's sum.
        mc.rewardMoney = 0;
        rc = TestObjects.Spawn<Zelto_RewardController>(r =>
        {
            r.mc = mc;
            // One knock per second; the knock counts in the tests are worked out from this value.
            r.knockDelta = 1f;
            r.secret.allPPs = Keys;
            r.secret.itemSprites = pictures;
        });
        mc.rewardController = rc;
        group = new GameObject("ChestButtons");
        // The reward controller gets only this button, yet the tests watch its parent group being
        // shown and hidden, so the button must stay a direct child of the group.
        button = new GameObject("BtnOpenChest", group.transform);
        free = new GameObject("Free", button.transform);
        video = new GameObject("Video", button.transform);
        rc.chestButton = button;
        rc.tbi_Free = free;
        rc.tbi_Video = video;
        rc.moneyRewardLabel = new GameObject("Amount").AddComponent<UILabel>();
        chest = TestObjects.Spawn<Zelto_3dChest>(c =>
        {
            c.anim = c.gameObject.AddComponent<Animator>();
            c.anim.AddState("Idle", 1f, true, null);
            c.anim.AddAnyStateTransition(Zelto_3dChest.ResetTrigger, "Idle");
            c.landingTween = c.gameObject.AddComponent<TweenPosition>();
            c.landingTween.to = new Vector3(0f, -100f, 0f);
            var lid = new GameObject("Lid", c.transform);
            c.tweenOpenChest = lid.AddComponent<TweenRotation>();
            c.tweenOpenChest.to = new Vector3(100f, 0f, 0f);
            c.particleCrystals = new GameObject("Crystals", c.transform).AddComponent<ParticleSystem>();
            // With play on awake off, running crystals can only come from a money reward.
            c.particleCrystals.main.playOnAwake = false;
            c.spriteReward = new GameObject("Found", c.transform).AddComponent<UISprite>();
            c.spriteReward.gameObject.SetActive(false);
            c.customRewardTweens = [c.spriteReward.gameObject.AddComponent<TweenScale>()];
        }, "Chest");
        // This frame lets the new components start. The rig never sets rc.chest3d itself; the
        // chest is linked there by the time a test looks.
        host.Step();
    }

    /// <summary>Lands the chest as the win does and waits until it is down.</summary>
    public void Land()
    {
        rc.LandingChest(0.5f);
        // Slightly longer than the landing delay of 0.5 s, so that the delay is over and the
        // buttons are up when this returns.
        host.StepSeconds(0.55f);
    }

    /// <summary>
    /// Any stored value other than 0 counts as unlocked, and a missing key reads as 0.
    /// </summary>
    public string[] UnlockedKeys() => Keys.Where(k => PlayerPrefs.GetInt(k, 0) != 0).ToArray();

    public static void UnlockAll()
    {
        foreach (var k in Keys) PlayerPrefs.SetInt(k, 1);
    }

    /// <summary>
    /// 300 samples at 1000 per second last 0.3 s, shorter than the knock interval, so knocks do not
    /// overlap.
    /// </summary>
    private static AudioClip Clip(string name) => AudioClip.Create(name, new float[300], 1, 1000);

    private static AudioSource Source(GameObject parent, string name)
    {
        var s = TestObjects.Child<AudioSource>(parent, name);
        s.playOnAwake = false;
        s.clip = Clip(name);
        return s;
    }

    public void Dispose()
    {
        host.Dispose();
        ScriptedAdMob.Reset();
    }
}
