using System.Collections;
using Tov;
using Zelto.Game.Content.Economy;
using Zelto.Game.Content.Retention.Achievements;
using Zelto.Game.Content.Retention.Daily;
using Zelto.Game.Content.Retention.Offline;
using Zelto.Game.Content.Retention.Roulette;
using Zelto.Game.Content.Shell;
using Zelto.Game.Content.Shop;
using Zelto.Game.Content.World;

namespace Zelto.Game.Content.Game1;

/// <summary>
/// The game scene "game1":
/// <code>
/// SceneReloader, Economy      survive loads (first instance), money and crystal stores, rewards
/// AdMob, Analytics            survive loads (first instance)
/// LoadingScreen               its own UI root, survives loads
/// LanguageTexts               every text of the screens
/// Game                        main flow, level progression, painter, locations, rooms, sounds, tutorial, skins, house strip
///   TutorialLevel             the hand-made first maze and its script
/// Main Camera                 with its position and rotation tweens
/// Room Light
/// Houses/House0..2            Zelto_House with four walls, viewpoints, inner and outer objects, firework
/// Ball Root/Ball              the ball under the parent that stands on the wall in play
/// UI Root                     selection screen, game HUD (with the tutorial overlay), win window, pause
///                             overlay and quit question (Esc, through the Game's pause controller)
/// </code>
/// Built in steps (the host lets small steps share a frame within its budget) so no frame of the loading stalls.
/// </summary>
public static class Game1Scene
{
    public const string Name = "game1";
    public const int HouseCount = 3;
    public const int FirstRunMoney = 100;

    public static readonly Color SkyColor = Color.FromHex("#9ED8FF");

    private static HouseModels[]? modelTemplates;
    private static FurnitureLibrary? furniture;

    /// <summary>The outside models of every location, made once and copied into each house.</summary>
    public static HouseModels[] ModelTemplates => modelTemplates ??= HouseModelFactory.CreateAllTemplates();

    /// <summary>The furniture templates, made once: every load's catalogues copy from them.</summary>
    public static FurnitureLibrary Furniture => furniture ??= new FurnitureLibrary(FurnitureSet.All);

    public static IEnumerator Build(Scene scene)
    {
        GameScenes.StartWarming();
        var texts = GameTexts.CreateTable();
        new GameObject("SceneReloader").AddComponent<SceneReloader>();
        var loading = LoadingScreenView.Build(texts);
        // Two frames for the loading screen to switch itself on and be drawn; the content shared by every
        // load (made once per process, the first time with sounds and pictures still coming from the
        // workers) follows.
        yield return new BuildProgress(0.02f) { showFrame = true };
        yield return new BuildProgress(0.05f) { showFrame = true };
        var art = GameArt.Shared;
        _ = ModelTemplates;
        _ = Furniture;

        var economy = new GameObject("Economy");
        var money = economy.AddComponent<RewardedVideoController>();
        money.useCustomCurrency = true;
        money.currency = FirstRunMoney;
        CrystalStore.Create(survivesLoads: true);
        economy.AddComponent<RewardManager>();
        // The counters every system feeds; their window is built with the rest of the interface.
        economy.AddComponent<AchieveManager>();
        Ads.AdsContent.Build();
        AnalyticsContent.Build();

        var game = new GameObject("Game");
        var controllers = GameControllers.Build(game, g => FurnitureCatalogues.Build(g, Furniture, FurnitureSet.All));
        var mc = controllers.mc;
        var lc = controllers.levelController;
        var painter = controllers.painter;
        var tutorial = controllers.tutorialController;
        var skins = controllers.ballSettings;
        var locations = game.AddComponent<Zelto_LocationController>();
        var sounds = SoundSceneFactory.CreateSoundController(game.transform);
        mc.locationController = locations;
        mc.soundController = sounds;
        mc.randomWinText = GameTexts.WinTexts.Select(texts.GetText).ToArray();
        locations.locationNames = LocationScenes.NamesArray();
        locations.playMusic = sounds.GetComponent<MusicArrival>()!.PlayMusic;
        SoundSceneFactory.CreateSoundPlayer(game.transform);
        GameContent.SetUpPainter(painter);
        BallSkinCatalog.ApplyTo(skins);

        var camObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var cam = camObject.AddComponent<Camera>();
        cam.fieldOfView = HouseGeometry.FieldOfView;
        cam.nearClipPlane = 0.1f;
        cam.farClipPlane = 1500f;
        cam.backgroundColor = SkyColor;
        camObject.AddComponent<AudioListener>();
        lc.cam = cam;
        lc.camMoveTween = camObject.AddComponent<TweenPosition>();
        lc.camMoveTween.enabled = false;
        lc.camMoveTween.method = TweenMethod.EaseInOut;
        lc.camMoveTween.ignoreTimeScale = false;
        lc.camTurnTween = camObject.AddComponent<TweenRotation>();
        lc.camTurnTween.enabled = false;
        lc.camTurnTween.method = TweenMethod.EaseInOut;
        lc.camTurnTween.ignoreTimeScale = false;
        lc.camLensTween = camObject.AddComponent<TweenFieldOfView>();
        lc.camLensTween.enabled = false;
        lc.camLensTween.method = TweenMethod.EaseInOut;
        lc.camLensTween.ignoreTimeScale = false;
        lc.camLensTween.from = lc.camLensTween.to = HouseGeometry.FieldOfView;
        lc.ED_OnFinishMoveToHouse = lc.OnFinishMoveToHouse;
        lc.ED_OnFinishMoveFromHouse = lc.OnFinishMoveFromHouse;
        lc.ED_OnFinishMoveToHousesOutSide = lc.OnFinishMoveToHousesOutSide;

        var light = new GameObject("Room Light");
        light.transform.rotation = EulerMath.LookRotation(Vector3.Normalize(new Vector3(0.3f, -0.8f, 0.45f)), Vector3.UnitY);
        light.AddComponent<Light>().color = Color.FromHex("#FFF6E8");
        yield return new BuildProgress(0.15f);

        var housesRoot = new GameObject("Houses");
        lc.houses = new Zelto_House[HouseCount];
        for (int i = 0; i < HouseCount; i++)
        {
            lc.houses[i] = BuildHouse(housesRoot.transform, i, mc, art);
            yield return new BuildProgress(0.3f + 0.2f * i);
        }

        mc.ball = GameContent.BuildBall(mc);

        var ui = new GameObject("UI Root");
        ui.AddComponent<UIRoot>();
        var select = SelectionScreen.Build(ui.transform, texts);
        var hud = GameHud.Build(ui.transform, texts);
        var win = WinWindow.Build(ui.transform, texts);
        var pause = PauseWindow.Build(ui.transform, texts);
        var quit = QuitDialog.Build(ui.transform, texts);
        DialogsContent.Build(ui.transform, texts, money);
        yield return new BuildProgress(0.9f);

        var strip = HouseStripFactory.Build(select.housesSlot.transform, Vector2.Zero, hud.housePairSlot.transform, Vector2.Zero);
        // The selection screen shows the level in its own (two-language) caption below the strip.
        strip.gameLevelLabel?.gameObject.SetActive(false);
        mc.housesUI = strip;
        mc.selectContainer = select.root;
        mc.gameContainer = hud.root;
        mc.gameOverWindowWin = win.root;
        select.startButton.onClick += mc.BtnStartGame;
        var caption = select.levelLabel.gameObject.AddComponent<PrefValueLabel>();
        caption.targetLabel = select.levelLabel;
        caption.prefKey = Zelto_MainController.CurrentLevelPrefKey;
        caption.defaultValue = "1";
        caption.minIntValue = 1;
        caption.prefix = texts.GetText(GameTexts.Level) + " ";
        SoundSceneFactory.CreateSoundToggle(select.soundSlot.transform, Vector3.Zero, 84f, 4);
        money.currencyLabel = select.moneyLabel;
        var crystalCounter = select.crystalCounter.AddComponent<CustomCurrencyLabelUpdater>();
        crystalCounter.currencyLabel = select.crystalLabel;

        mc.curLevelLabelUI = hud.curLevelLabel;
        mc.nextLevelLabelUI = hud.nextLevelLabel;
        mc.levelProgressBar = hud.progressBar;
        mc.levelProgressBarTween = hud.progressTween;
        mc.btnSkipLevel = hud.skipButton.gameObject;
        mc.skipsLabels = [hud.skipsLabel];
        hud.skipButton.onClick += mc.BtnSkipLevel;
        // N (for "next") skips as the button does, so the keys alone reach every HUD button.
        var skipKey = hud.skipButton.gameObject.AddComponent<HudKey>();
        skipKey.key = KeyCode.N;
        skipKey.button = hud.skipButton;
        skipKey.mc = mc;
        var fit = game.AddComponent<Zelto_CameraFit>();
        fit.levelController = lc;
        fit.hudBlockers = hud.MazeBlockers;
        fit.fieldOfView = HouseGeometry.FieldOfView;
        lc.cameraFit = fit;
        GameContent.BindTutorialOverlay(tutorial, hud.tutorial);

        mc.winLabel = win.winLabel;
        mc.rewardLabel = win.rewardLabel;
        win.playButton.onClick += mc.BtnPlayAfterWin;
        Chest.ChestContent.Build(game, mc, win, texts);

        var pauser = game.AddComponent<Zelto_PauseController>();
        pauser.mc = mc;
        pauser.pauseWindow = pause.root;
        pauser.quitDialog = quit.root;
        pauser.menuQuestion = pause.menuQuestion.root;
        pauser.quitQuestion = pause.quitQuestion.root;
        mc.pauseController = pauser;
        pause.resumeButton.onClick += pauser.BtnResume;
        pause.menuButton.onClick += pauser.BtnMenu;
        pause.quitButton.onClick += pauser.BtnPauseQuit;
        pause.menuQuestion.yesButton.onClick += pauser.BtnMenuYes;
        pause.quitQuestion.yesButton.onClick += pauser.BtnQuitGameYes;
        quit.yesButton.onClick += pauser.BtnQuit;
        quit.noButton.onClick += pauser.BtnQuitNo;

        ShopContent.Build(ui.transform, texts, mc, select);
        var offlineCash = OfflineCashContent.Build(ui.transform, texts);
        Rating.RatingContent.Build(ui.transform, texts, GameScenes.Settings.storeUrl, select.root);
        var bonus = BonusPanelContent.Build(ui.transform, texts, select);
        bonus.openOfflineCash = offlineCash.Open;
        var daily = DailyRewardsContent.Build(ui.transform, texts);
        // Opening the panel opens the calendar over it, as its own entry does.
        bonus.openCalendar = daily.Open;
        bonus.opener.initRewards = daily.Open;
        Settings.SettingsContent.Build(game, ui.transform, texts, mc, select, hud, pause, fit);
        Ads.PromoContent.Build(ui.transform, texts, GameScenes.Settings);
        var achievements = AchievementsContent.Build(ui.transform, texts, economy.GetComponent<AchieveManager>()!);
        bonus.openAchievements = achievements.Open;
        // A reward waiting to be taken shows on the way to the list: the BONUS button and the panel's entry.
        // On the button's top corner, above its caption.
        AchievementsContent.Badge(UiKit.Body(bonus.bonusButton), new Vector2(80f, 40f), 16);
        AchievementsContent.Badge(UiKit.Body(bonus.achievementsButton), new Vector2(90f, 58f), 16);

        ApplySettings(game, GameScenes.Settings);
        _ = loading;
    }

    /// <summary>The host's debugging aids: a fixed house size and location, and whatever it adds (the autoplay) only when asked.</summary>
    private static void ApplySettings(GameObject game, GameSettings settings)
    {
        if (settings.houseSize is { } size && game.GetComponent<Zelto_LevelController>() is { } lc)
            lc.forcedHouseSize = size;
        if (settings.location.Length > 0 && game.GetComponent<Zelto_LocationController>() is { } locations)
            locations.forcedLocationIndex = GameSettings.LocationIndex(settings.location, locations.locationNames);
        settings.addToGame?.Invoke(game);
    }

    private static Zelto_House BuildHouse(Transform parent, int index, Zelto_MainController mc, GameArt art)
    {
        var parts = HouseGeometry.Build(parent, index, art);
        var house = parts.root.AddComponent<Zelto_House>();
        house.mc = mc;
        house.floor = parts.floor;
        house.roof = parts.roof;
        house.camCenter = parts.camCenter;
        house.camPosition = parts.camPosition;
        house.wallViewpoints = [.. parts.wallViewpoints];
        house.camCenterTween = parts.camCenterTween;
        parts.camCenterTween.AddOnFinished(house.OnEndTweenRotate);
        house.cameraOutside = parts.cameraOutside;
        house.innerObjects = [parts.interior];
        house.outerObjects = [parts.exterior];
        house.modelsAtLocation = HouseModelFactory.InstantiateUnder(parts.exterior.transform, ModelTemplates);
        house.crystalFirework = CrystalFireworkFactory.Create(parts.root.transform);
        var shell = parts.root.AddComponent<RoomShell>();
        shell.faces = [.. parts.faces];
        shell.corners = [.. parts.corners];

        house.walls = new Zelto_Wall[parts.walls.Length];
        for (int i = 0; i < parts.walls.Length; i++)
        {
            var wall = GameControllers.AddWall(parts.walls[i], mc, house, HouseGeometry.BorderThickness);
            wall.mazeRenderer!.sharedMaterial = art.mazeMaterial;
            wall.minAlpha = 0.35f;
            wall.maxAlpha = 1f;
            wall.matSpeedChangeAlpha = 2f;
            house.walls[i] = wall;
        }
        return house;
    }
}
