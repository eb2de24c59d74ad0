namespace Zelto.Game.Content.Audio;

/// <summary>
/// Every synthesised clip, built once per process on first use (the game scene is rebuilt every level;
/// the sound is not). Clips are read-only once built, so one set serves every engine runtime.
/// </summary>
public static class SoundContent
{
    private static readonly Lazy<GameSoundSet> Game = new(BuildGame, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<AudioClip[]> Interface = new(InterfaceSoundClips.BuildAll, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<AudioClip[]> Music = new(LocationTunes.BuildAll, LazyThreadSafetyMode.ExecutionAndPublication);

    public static GameSoundSet game => Game.Value;

    /// <summary>Whether the tunes are built (reading <see cref="music"/> then does not wait).</summary>
    public static bool musicReady => !holdMusic && Music.IsValueCreated;

    /// <summary>
    /// While set, the tunes count as not built yet, whatever the workers have done: tests replay the first
    /// start of a process (tunes arriving after the game has asked for one) with it.
    /// </summary>
    public static bool holdMusic { get; set; }

    /// <summary>The location tunes by location index.</summary>
    public static AudioClip[] music => Music.Value;

    /// <summary>The clips of the "Sounds" folder.</summary>
    public static AudioClip[] interfaceSounds => Interface.Value;

    /// <summary>
    /// Puts the "Sounds" folder into the resources, each clip under its name. Resources belong to one
    /// engine runtime, so this runs at each start, before any sound-effect player wakes up.
    /// </summary>
    public static void RegisterResources()
    {
        foreach (var clip in interfaceSounds) Resources.Register(InterfaceSoundClips.PathOf(clip.name), clip);
    }

    /// <summary>A "Sounds" clip by name, registered or not; null for an unknown name.</summary>
    public static AudioClip? InterfaceClip(string name) => interfaceSounds.FirstOrDefault(c => c.name == name);

    /// <summary>Builds everything now instead of on first use.</summary>
    public static void Warm() => Parallel.Invoke(() => _ = Game.Value, () => _ = Interface.Value, () => _ = Music.Value);

    /// <summary>
    /// Builds everything on worker threads, so a game start can begin it early (e.g. while the loading
    /// screen shows) and the first use finds the clips ready. Touching a clip set meanwhile just waits for it.
    /// </summary>
    public static Task WarmAsync() => Task.Run(Warm);

    // The clips are independent pure computations (seeded noise, no shared state): built side by side.
    private static GameSoundSet BuildGame()
    {
        AudioClip rolling = null!, wallPainted = null!, housePainted = null!, cameraFly = null!, roomTurn = null!, chestLanding = null!, chestOpen = null!, randomBrushStep = null!, randomBrushUnlock = null!, newBrush = null!, getCrystals = null!, spendCrystals = null!;
        AudioClip[] chestKnocks = [];
        Parallel.Invoke(
            () => rolling = GameSoundClips.Rolling(),
            () => wallPainted = GameSoundClips.WallPainted(),
            () => housePainted = GameSoundClips.HousePainted(),
            () => cameraFly = GameSoundClips.CameraFly(),
            () => roomTurn = GameSoundClips.RoomTurn(),
            () => chestLanding = GameSoundClips.ChestLanding(),
            () => chestOpen = GameSoundClips.ChestOpen(),
            () => chestKnocks = GameSoundClips.ChestKnocks(),
            () => randomBrushStep = GameSoundClips.RandomBrushStep(),
            () => randomBrushUnlock = GameSoundClips.RandomBrushUnlock(),
            () => newBrush = GameSoundClips.NewBrush(),
            () => getCrystals = GameSoundClips.GetCrystals(),
            () => spendCrystals = GameSoundClips.SpendCrystals());
        return new()
        {
            rolling = rolling,
            wallPainted = wallPainted,
            housePainted = housePainted,
            cameraFly = cameraFly,
            roomTurn = roomTurn,
            chestLanding = chestLanding,
            chestOpen = chestOpen,
            chestKnocks = chestKnocks,
            randomBrushStep = randomBrushStep,
            randomBrushUnlock = randomBrushUnlock,
            newBrush = newBrush,
            getCrystals = getCrystals,
            spendCrystals = spendCrystals,
        };
    }
}
