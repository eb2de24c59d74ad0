namespace Zelto.Game.Content.Audio;

/// <summary>
/// Builds the sound objects of the game scene with their synthesised clips: the sound controller with
/// one source per game event and the music, the shared sound-effect player, the ball's rolling sound
/// and the sound toggle button. Objects are configured while inactive and then shown, so every
/// component wakes up with its values set, as a scene would load it.
/// </summary>
public static class SoundSceneFactory
{
    public const float MusicVolume = 0.55f;

    /// <summary>The sound controller under <paramref name="parent"/>, each source on a child named after its field.</summary>
    public static Zelto_SoundController CreateSoundController(Transform? parent = null)
    {
        var set = SoundContent.game;
        var go = new GameObject("SoundController", parent);
        go.SetActive(false);
        var c = go.AddComponent<Zelto_SoundController>();
        c.spendCrystals = Source(go, "spendCrystals", set.spendCrystals, 0.8f);
        c.getCrystals = Source(go, "getCrystals", set.getCrystals, 0.8f);
        c.newBrush = Source(go, "newBrush", set.newBrush, 0.8f);
        c.randomBrushStep = Source(go, "randomBrushStep", set.randomBrushStep, 0.6f);
        c.randomBrushUnlock = Source(go, "randomBrushUnlock", set.randomBrushUnlock, 0.9f);
        c.cameraFly = Source(go, "cameraFly", set.cameraFly, 0.5f);
        c.roomTurn = Source(go, "roomTurn", set.roomTurn, 0.5f);
        c.wallPainted = Source(go, "wallPainted", set.wallPainted, 0.8f);
        c.housePainted = Source(go, "housePainted", set.housePainted, 0.9f);
        c.chestLanding = Source(go, "chestLanding", set.chestLanding, 1f);
        c.chestOpen = Source(go, "chestOpen", set.chestOpen, 0.9f);
        c.chestKnocks = Source(go, "chestKnocks", set.chestKnocks[0], 0.8f);
        c.chestKnocksClips = set.chestKnocks;
        c.music = Source(go, "music", null, MusicVolume);
        c.music.loop = true;
        c.music.group = AudioGroup.Music;
        // Tunes still being synthesised arrive through the MusicArrival, without holding a frame for them.
        if (SoundContent.musicReady) c.musicClips = SoundContent.music;
        go.AddComponent<MusicArrival>().controller = c;
        go.SetActive(true);
        return c;
    }

    /// <summary>The ball's rolling sound: a source on <paramref name="ball"/> that the ball plays once per roll.</summary>
    public static AudioSource AddRollingSound(GameObject ball, float volume = 0.5f)
    {
        var s = ball.AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.clip = SoundContent.game.rolling;
        s.loop = false;
        s.volume = volume;
        return s;
    }

    /// <summary>
    /// The shared sound-effect player that the economy screens call. The "Sounds" folder is registered
    /// first (resources belong to the running engine), so the player finds its clips when it wakes.
    /// </summary>
    public static SoundPlayer CreateSoundPlayer(Transform? parent = null)
    {
        SoundContent.RegisterResources();
        var go = new GameObject("SoundPlayer", parent);
        go.SetActive(false);
        var p = go.AddComponent<SoundPlayer>();
        p.oneShotSoundsSource = Source(go, "oneShotSounds", null, 1f);
        p.oneShotSoundsSource.ignoreListenerPause = true;
        p.loopSoundSource = Source(go, "loopSound", null, 1f);
        p.sources = [p.oneShotSoundsSource, p.loopSoundSource];
        go.SetActive(true);
        return p;
    }

    /// <summary>
    /// The round sound toggle of the selection screen at <paramref name="localPosition"/> (virtual units):
    /// a flat rounded panel with the loudspeaker icon, a press animation, and the toggle wired to its click.
    /// </summary>
    public static SoundVolumeController CreateSoundToggle(Transform parent, Vector3 localPosition, float size = 104f, int depth = 10)
    {
        var go = new GameObject("SoundToggle", parent);
        go.SetActive(false);
        go.transform.localPosition = localPosition;
        // A light face with a soft dark edge and a blue icon: it stands out over the sky and over snow alike.
        var edge = new GameObject("Edge", go.transform).AddComponent<UISprite>();
        edge.transform.localPosition = new Vector3(0f, -5f, 0f);
        edge.SetDimensions(size, size);
        edge.cornerRadius = size * 0.28f;
        edge.color = UiPalette.IconEdge;
        edge.depth = depth;
        edge.raycastTarget = false;
        var back = go.AddComponent<UISprite>();
        back.SetDimensions(size, size);
        back.cornerRadius = size * 0.28f;
        back.color = UiPalette.IconFace;
        back.depth = depth + 1;

        var iconGo = new GameObject("Icon", go.transform);
        var icon = iconGo.AddComponent<UISprite>();
        icon.SetDimensions(size * 0.72f, size * 0.72f);
        icon.color = UiPalette.Icon;
        icon.depth = depth + 2;
        icon.raycastTarget = false;

        var button = go.AddComponent<UIButton>();
        button.tweenTarget = icon;
        button.pressScale = 0.9f;

        var toggle = go.AddComponent<SoundVolumeController>();
        toggle.spr = icon;
        toggle.btn = button;
        toggle.spriteOn = SoundIcons.On();
        toggle.spriteOff = SoundIcons.Off();
        button.onClick += toggle.OnClick;
        go.SetActive(true);
        return toggle;
    }

    private static AudioSource Source(GameObject owner, string name, AudioClip? clip, float volume)
    {
        var child = new GameObject(name, owner.transform);
        var s = child.AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.clip = clip;
        s.volume = volume;
        return s;
    }
}
