namespace Zelto.Game.World;

/// <summary>A button that loads the scene named <see cref="scene"/> on top of the open scenes.</summary>
public class Zelto_BtnGame : Component
{
    public string scene = "";

    public void OnClick()
    {
        if (string.IsNullOrEmpty(scene))
        {
            Debug.LogWarning($"{name}: no scene to load.");
            return;
        }
        SceneManager.LoadSceneAsync(scene, LoadSceneMode.Additive);
    }
}
