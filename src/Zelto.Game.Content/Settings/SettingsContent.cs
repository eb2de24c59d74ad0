using Zelto.Game.Content.World;

namespace Zelto.Game.Content.Settings;

/// <summary>
/// The settings of the game scene: the settings controller, its window, the gear button that opens it from the
/// selection screen (top right, under the sound toggle), the pause overlay's settings button, and the HUD's
/// hint button with its arrows, which the camera fit keeps the maze clear of.
/// </summary>
public sealed class SettingsContent
{
    /// <summary>The gear's centre: the right end of the top bar, below the sound toggle.</summary>
    public static readonly Vector2 GearPosition = new(290f, 478f);

    public Zelto_Settings settings = null!;
    public SettingsWindow window = null!;
    public SettingsWindowView view = null!;
    public UIButton gearButton = null!;
    public HintContent hint = null!;

    public static SettingsContent Build(GameObject game, Transform uiRoot, LanguageTexts texts, Zelto_MainController mc,
        SelectionScreen select, GameHud hud, PauseWindow pause, Zelto_CameraFit fit)
    {
        var c = new SettingsContent();
        c.settings = game.AddComponent<Zelto_Settings>();
        c.settings.mc = mc;
        c.settings.texts = texts;

        c.window = SettingsWindow.Build(uiRoot, texts);
        c.view = game.AddComponent<SettingsWindowView>();
        c.view.settings = c.settings;
        c.view.texts = texts;
        c.view.window = c.window;
        c.view.Bind();

        c.gearButton = GearButton(select.root.transform, GearPosition, 84f);
        c.gearButton.onClick += c.view.Open;
        pause.settingsButton.onClick += c.view.Open;

        // Every sound toggle of the scene (selection screen, pause overlay, this window) shows the same choice.
        foreach (var toggle in uiRoot.gameObject.GetComponentsInChildren<SoundVolumeController>(includeInactive: true))
            if (toggle.btn != null) toggle.btn.onClick += () => SyncSoundToggles(uiRoot, toggle);
        // M flips the same stored choice; every toggle shows it.
        c.settings.OnSoundToggled += () => SyncSoundToggles(uiRoot, null);

        c.hint = HintContent.Build(hud.root.transform, texts, mc);
        fit.hudBlockers = [.. fit.hudBlockers, c.hint.root];
        return c;
    }

    /// <summary>Puts the stored sound choice on every toggle but the one just clicked.</summary>
    public static void SyncSoundToggles(Transform uiRoot, SoundVolumeController? clicked)
    {
        bool on = PlayerPrefs.GetInt(SoundVolumeController.PrefKey, 1) == 1;
        foreach (var toggle in uiRoot.gameObject.GetComponentsInChildren<SoundVolumeController>(includeInactive: true))
        {
            if (toggle == clicked) continue;
            toggle.isOn = on;
            toggle.Apply();
        }
    }

    /// <summary>A round icon button like the sound toggle, with a gear drawn from a disc, eight teeth and a hole.</summary>
    public static UIButton GearButton(Transform parent, Vector2 position, float size)
    {
        var b = UiKit.Node(parent, "BtnSettings", position);
        UiKit.Panel(b.transform, "Edge", new Vector2(0f, -5f), size, size, UiPalette.IconEdge, size * 0.28f, 4);
        var face = UiKit.Panel(b.transform, "Face", Vector2.Zero, size, size, UiPalette.IconFace, size * 0.28f, 5);
        face.raycastTarget = true;
        var icon = UiKit.Node(b.transform, "Icon", Vector2.Zero);
        float body = size * 0.5f;
        for (int i = 0; i < 8; i++)
        {
            var arm = UiKit.Node(icon.transform, "Tooth", Vector2.Zero);
            arm.transform.localRotation = EulerMath.FromEuler(0f, 0f, 45f * i);
            UiKit.Panel(arm.transform, "Tooth", new Vector2(0f, body * 0.5f), size * 0.16f, size * 0.2f, UiPalette.Icon, size * 0.04f, 6);
        }
        UiKit.Panel(icon.transform, "Body", Vector2.Zero, body, body, UiPalette.Icon, body * 0.5f, 7);
        UiKit.Panel(icon.transform, "Hole", Vector2.Zero, body * 0.42f, body * 0.42f, UiPalette.IconFace, body * 0.21f, 8);
        var button = b.AddComponent<UIButton>();
        button.tweenTarget = face;
        button.pressScale = 0.9f;
        return button;
    }
}
