/*
 * A click starts a coroutine that requests the scene load, then waits for it only if a loading
 * screen exists to animate; an empty levelName does nothing.
 */
using System.Collections;

/// <summary>Loads <see cref="levelName"/> when its button is pressed.</summary>
public class LoadLevelOnClickAsync : Component
{
    public string levelName = "";
    public bool isAdditive;

    public void OnClick()
    {
        if (string.IsNullOrEmpty(levelName)) return;
        StartCoroutine(Load_Cor());
    }

    private IEnumerator Load_Cor()
    {
        var load = SceneManager.LoadSceneAsync(levelName, isAdditive ? LoadSceneMode.Additive : LoadSceneMode.Single);
        if (load != null && LoadingScreen.StartLabelAnimation()) yield return Wait.For(load);
    }
}
