using System.Collections;

/// <summary>Replaces the scene by <see cref="levelName"/> as soon as its own scene starts, feeding the loading screen's progress.</summary>
public class LoadSceneGame : Component
{
    public string levelName = "";

    protected override void Start() => OnClick();

    public void OnClick()
    {
        if (string.IsNullOrEmpty(levelName)) return;
        StartCoroutine(Load_Cor());
    }

    private IEnumerator Load_Cor()
    {
        // Let the starting scene draw one frame before the load begins.
        yield return Wait.EndOfFrame;
        var load = SceneManager.LoadSceneAsync(levelName, LoadSceneMode.Single);
        if (load == null || !LoadingScreen.StartLabelAnimation()) yield break;
        while (true)
        {
            if (load.isDone)
            {
                yield return Wait.For(load);
                yield break;
            }
            LoadingScreen.Instance?.UpdateProgress(load.progress);
            yield return Wait.NextFrame;
        }
    }
}
