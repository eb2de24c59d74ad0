using Zelto.Game.Content.Shop;
using Zelto.Game.Content.UI;
using Zelto.Game.Content.World;

namespace Zelto.Game.Content.Chest;

/// <summary>
/// The win chest of "game1": the reward controller on the game object, and on the win window's chest
/// slot the chest picture with its model, animation and tweens, the open button with its free and video
/// looks, the found ball and the captions. The secret balls are the last skins; their keys are those of
/// their lock items in the shop, so a ball found in a chest shows unlocked there.
/// </summary>
public static class ChestContent
{
    /// <summary>Seconds between two knocks of the waiting chest; also the length of its animation loop.</summary>
    public const float KnockDelta = 1.6f;

    /// <summary>Height in the chest slot of the open button and, once open, of what the chest held: under the chest's base.</summary>
    public const float FindY = -115f;

    /// <summary>
    /// The secret balls a chest can hold: those whose shop item has a lock (the first ball of every shop tab is
    /// always owned, so a chest never "finds" it).
    /// </summary>
    public static int[] SecretBallIndices => Enumerable.Range(1, BallSkinCatalog.SecretCount - 1).ToArray();

    /// <summary>The preference key under which secret ball <paramref name="i"/> keeps its unlock: that of its lock item in the shop.</summary>
    public static string SecretBallKey(int i) => ShopContent.SecretBallKeys[i];

    public static Zelto_RewardController Build(GameObject game, Zelto_MainController mc, WinWindow win, LanguageTexts texts)
    {
        var rc = game.AddComponent<Zelto_RewardController>();
        rc.mc = mc;
        mc.rewardController = rc;
        rc.knockDelta = KnockDelta;
        rc.secret.allPPs = SecretBallIndices.Select(SecretBallKey).ToArray();
        var skins = mc.ballSettings?.ballSettings ?? [];
        rc.secret.itemSprites = SecretBallIndices
            .Select(i => BallSkinCatalog.OrdinaryCount + i < skins.Length ? skins[BallSkinCatalog.OrdinaryCount + i].sprite : null).ToArray();

        var slot = win.chestSlot.transform;
        var chest = BuildChest(slot);
        BuildButton(slot, rc, texts);
        BuildCaptions(slot, rc, chest, texts);
        return rc;
    }

    private static Zelto_3dChest BuildChest(Transform slot)
    {
        var viewGo = UiKit.Node(slot, "Chest", new Vector2(0f, 18f));
        var view = viewGo.AddComponent<UITexture>();
        view.depth = 9;
        view.raycastTarget = false;
        var model = ChestModel.Build(viewGo.transform);
        var picture = viewGo.AddComponent<ChestPicture>();
        picture.view = view;
        picture.model = model.frame;

        var chest = viewGo.AddComponent<Zelto_3dChest>();
        chest.anim = viewGo.AddComponent<Animator>();
        model.AddAnimation(chest.anim, KnockDelta);
        chest.particleCrystals = model.crystals;

        var landing = viewGo.AddComponent<TweenPosition>();
        landing.from = new Vector3(0f, 520f, 0f);
        landing.to = new Vector3(0f, 18f, 0f);
        landing.duration = 0.7f;
        landing.method = TweenMethod.BounceOut;
        landing.ignoreTimeScale = false;
        landing.enabled = false;
        chest.landingTween = landing;

        var open = model.lidHinge.gameObject.AddComponent<TweenRotation>();
        open.from = Vector3.Zero;
        open.to = new Vector3(ChestModel.OpenAngle, 0f, 0f);
        open.duration = 0.45f;
        open.method = TweenMethod.EaseOut;
        open.ignoreTimeScale = false;
        open.enabled = false;
        chest.tweenOpenChest = open;

        // The found ball rises out of the open chest and grows to full size.
        // It comes out of the chest and settles beside it, clear of the cheer above.
        var ball = UiKit.Panel(slot, "FoundBall", new Vector2(175f, 45f), 104f, 104f, Color.white, 0f, 11);
        var rise = ball.gameObject.AddComponent<TweenPosition>();
        rise.from = new Vector3(0f, 18f, 0f);
        rise.to = new Vector3(175f, 45f, 0f);
        rise.delay = 0.15f;
        rise.duration = 0.6f;
        rise.method = TweenMethod.EaseOut;
        rise.enabled = false;
        var grow = ball.gameObject.AddComponent<TweenScale>();
        grow.from = new Vector3(0.2f, 0.2f, 1f);
        grow.to = Vector3.One;
        grow.delay = 0.15f;
        grow.duration = 0.6f;
        grow.method = TweenMethod.BounceOut;
        grow.enabled = false;
        chest.spriteReward = ball;
        chest.customRewardTweens = [rise, grow];
        ball.gameObject.SetActive(false);
        return chest;
    }

    // The open button's face lies under the chest's base and says how it opens (free, or after a video); its
    // touch area reaches up over the chest, so a tap on the chest opens it too.
    private static void BuildButton(Transform slot, Zelto_RewardController rc, LanguageTexts texts)
    {
        var group = UiKit.Node(slot, "ChestButtons", Vector2.Zero);
        var button = UiKit.Button(group.transform, "BtnOpenChest", new Vector2(0f, FindY), 250f, 56f, UiPalette.Progress, UiPalette.ProgressEdge, Color.FromHex("#3DBA6C"), 12);
        var hit = button.GetComponent<UIWidget>()!;
        hit.SetDimensions(300f, 260f);
        hit.pivot = new Vector2(0.5f, 0.2f);
        // A chest that opens after a video, pressed while none is ready, says so over the chest itself: the
        // open button's own "loading" look and the reward below stay in sight.
        var notice = Ads.VideoWaitNotice.Build(group, group.transform, new Vector2(0f, 12f), texts.GetText(ChestTexts.ChestVideoNotReady), 500f, 20, 48f);
        button.onClick += notice.Guard(rc.BtnChest, () => rc.openRewardType == TypeOfReward.Video && !rc.isRewardGiven && !rc.isWaitingForVideo);
        button.gameObject.AddComponent<PulseScale>().amount = 0.06f;
        var body = UiKit.Body(button);

        var free = UiKit.Node(body, "Free", Vector2.Zero);
        var freeText = UiKit.Label(free.transform, "Caption", new Vector2(0f, 2f), texts.GetText(ChestTexts.ChestFree), 36, Color.white, 16);
        UiKit.Outline(freeText, UiPalette.ProgressEdge, 2.5f);
        UiKit.FitOnFace(freeText, 250f, 56f, 28f);

        // The video look: an orange face with a play mark before the caption.
        var video = UiKit.Node(body, "Video", Vector2.Zero);
        UiKit.LiftedPanel(video.transform, "Face", Vector2.Zero, 250f, 56f, UiPalette.Play, UiPalette.PlayEdge, 28f, 14);
        var mark = UiKit.Panel(video.transform, "PlayMark", new Vector2(-94f, 0f), 40f, 40f, Color.white, 20f, 17);
        UiKit.Label(mark.transform, "Triangle", new Vector2(3f, 1f), "\u25B6", 26, UiPalette.PlayEdge, 18);
        var videoText = UiKit.Label(video.transform, "Caption", new Vector2(20f, 2f), texts.GetText(ChestTexts.ChestVideo), 36, Color.white, 18);
        UiKit.Outline(videoText, UiPalette.PlayEdge, 2.5f);
        UiKit.FitOnFace(videoText, 250f, 56f, 28f);
        var loading = Ads.VideoAvailability.ForChestVideo(video, texts.GetText(ChestTexts.ChestVideoLoading));
        // With no video ready a chest that opens after one is grey and still; its own press says why.
        DisabledLook.Attach(button, blockedWhen: () => video.activeSelf && loading.bufferingIcon is { activeSelf: true });

        rc.chestButton = button.gameObject;
        rc.zeltoTBI = button.gameObject.AddComponent<Zelto_TBI>();
        rc.tbi_Free = free;
        rc.tbi_Video = video;
        group.SetActive(false);
    }

    private static void BuildCaptions(Transform slot, Zelto_RewardController rc, Zelto_3dChest chest, LanguageTexts texts)
    {
        var captions = slot.gameObject.AddComponent<ChestCaptions>();

        var money = UiKit.Panel(slot, "ChestMoney", new Vector2(0f, FindY), 230f, 56f, Color.white, 28f, 12);
        UiKit.Coin(money.transform, "ChestCoin", new Vector2(-70f, 0f), 46f, 13);
        var label = UiKit.Label(money.transform, "Amount", new Vector2(22f, 0f), "", 40, UiPalette.Ink, 15);
        label.text = "";
        money.gameObject.AddComponent<TweenScale>().Configure();
        rc.moneyRewardLabel = label;
        captions.moneyLabel = label;
        captions.moneyGroup = money.gameObject;
        money.gameObject.SetActive(false);

        var found = UiKit.Label(slot, "ChestNewBall", new Vector2(0f, FindY), texts.GetText(ChestTexts.ChestNewBall), 44, UiPalette.PlayText, 15);
        UiKit.Outline(found, Color.white, 3f);
        found.gameObject.AddComponent<TweenScale>().Configure();
        captions.ballShown = chest.spriteReward!.gameObject;
        captions.ballCaption = found.gameObject;
        found.gameObject.SetActive(false);
    }

    private static void Configure(this TweenScale pop)
    {
        pop.from = new Vector3(0.3f, 0.3f, 1f);
        pop.to = Vector3.One;
        pop.duration = 0.35f;
        pop.method = TweenMethod.BounceOut;
        pop.enabled = false;
    }
}
