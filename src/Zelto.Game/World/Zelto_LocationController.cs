using System.Collections;

namespace Zelto.Game.World;

/// <summary>
/// Chooses one location at random per game scene, loads its scene on top of the game scene (unloading
/// any other location first), starts its tune, and keeps the location once its scene has started.
/// The main flow listens to <see cref="OnLocationReady"/> to build the game; the sound controller is
/// reached through <see cref="playMusic"/>.
/// </summary>
public class Zelto_LocationController : Component
{
    /// <summary>When a valid index, that location loads instead of a random one (benchmarks and screenshots).</summary>
    public int forcedLocationIndex = -1;

    /// <summary>Scene names of all locations, by location index (also the index of tunes and house models).</summary>
    public string[] locationNames = [];

    public int curLocationIndex;

    /// <summary>The location scene's root, once that scene has started; null before.</summary>
    public Zelto_Location? curLocation;

    /// <summary>Plays tune i of the location music; the scene binds it to the sound controller. Skipped when unset.</summary>
    public Action<int>? playMusic;

    /// <summary>Raised by <see cref="SetCurrentLocation"/> after <see cref="curLocation"/> is stored: the main flow builds the game.</summary>
    public event Action<Zelto_Location>? OnLocationReady;

    protected override void OnEnable() => Zelto_Location.OnLocationStarted += SetCurrentLocation;

    protected override void OnDisable() => Zelto_Location.OnLocationStarted -= SetCurrentLocation;

    public void Init() => StartCoroutine(Init_Cor());

    public IEnumerator Init_Cor()
    {
        if (locationNames.Length == 0)
        {
            Debug.LogError("Zelto_LocationController: no location names; nothing to load.");
            yield break;
        }
        curLocation = null;
        curLocationIndex = forcedLocationIndex >= 0 && forcedLocationIndex < locationNames.Length
            ? forcedLocationIndex
            : Random.Range(0, locationNames.Length);
        yield return LoadScene(locationNames, locationNames[curLocationIndex]);
        playMusic?.Invoke(curLocationIndex);
    }

    public void SetCurrentLocation(Zelto_Location _location)
    {
        curLocation = _location;
        OnLocationReady?.Invoke(_location);
    }

    // The shared scene loader's swap: every loaded scene of the list is unloaded in order, then the chosen
    // one is loaded additively; the routine ends when it has loaded. Without a loader in the scenes (tools,
    // tests) the same swap runs here.
    private static IEnumerator LoadScene(string[] scenesUnLoad, string sceneLoad)
    {
        if (SceneReloader.Instance is { } loader)
        {
            yield return loader.CustomZelto_LoadScene(scenesUnLoad, sceneLoad, true);
            yield break;
        }
        foreach (var sceneName in scenesUnLoad)
        {
            if (!SceneManager.IsLoaded(sceneName)) continue;
            var unload = SceneManager.UnloadSceneAsync(sceneName);
            if (unload != null) yield return Wait.For(unload);
        }
        var load = SceneManager.LoadSceneAsync(sceneLoad, LoadSceneMode.Additive);
        if (load != null) yield return Wait.For(load);
    }
}
