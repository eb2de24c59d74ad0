using System.Collections;

/// <summary>
/// Swaps and reloads scenes. Lives across every scene load; the first instance stays and any later one
/// removes itself.
/// </summary>
public class SceneReloader : Singleton<SceneReloader>
{
    public string levelName = "";
    public bool isAdditive;

    /// <summary>Set while a <see cref="ReloadScene"/> runs; further reload requests are ignored meanwhile.</summary>
    public bool isReloadNow;

    protected override bool persistsAcrossLoads => true;

    public bool IsLoadedScene(string sceneName) => SceneManager.IsLoaded(sceneName);

    /// <summary>
    /// Unloads every loaded scene of <paramref name="scenesUnLoad"/>, one after the other, then loads
    /// <paramref name="sceneLoad"/>; the routine ends when that load has finished. The caller runs and waits for it.
    /// </summary>
    public IEnumerator CustomZelto_LoadScene(string[] scenesUnLoad, string sceneLoad, bool isAdditive)
    {
        foreach (var name in scenesUnLoad ?? Array.Empty<string>())
        {
            if (!IsLoadedScene(name)) continue;
            var unload = SceneManager.UnloadSceneAsync(name);
            if (unload != null) yield return Wait.For(unload);
        }
        var load = SceneManager.LoadSceneAsync(sceneLoad, isAdditive ? LoadSceneMode.Additive : LoadSceneMode.Single);
        LoadingScreen.StartLabelAnimation();
        if (load != null) yield return Wait.For(load);
    }

    public void ReloadScene(string _levelName, bool _isAdditive)
    {
        if (isReloadNow) return;
        levelName = _levelName;
        isAdditive = _isAdditive;
        isReloadNow = true;
        StartCoroutine(ReloadScene_Cor());
    }

    private IEnumerator ReloadScene_Cor()
    {
        Debug.Log("Unload Scene");
        var unload = SceneManager.UnloadSceneAsync(levelName);
        if (unload != null) yield return Wait.For(unload);
        var load = SceneManager.LoadSceneAsync(levelName, isAdditive ? LoadSceneMode.Additive : LoadSceneMode.Single);
        Debug.Log("Load Scene");
        if (LoadingScreen.StartLabelAnimation() && load != null) yield return Wait.For(load);
        isReloadNow = false;
    }
}
