namespace Zelto.Game.Content.Maker;

/// <summary>
/// Esc in the level maker: it answers the leave question as "stay" when that is open, else leaves, first
/// asking when the drawing holds unsaved work (a painted grid, an unsaved random maze, or one being made).
/// Leaving goes back to the scene that opened the maker; a maker the host opened first has none, and
/// leaving it ends the run.
/// </summary>
public sealed class LevelMakerExit : Component
{
    public Zelto_LM? tool;

    /// <summary>The leave question's window, hidden until asked.</summary>
    public GameObject? question;

    /// <summary>The scene to go back to; null when the maker was the first scene.</summary>
    public string? returnScene;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) OnEscape();
    }

    public void OnEscape()
    {
        if (ClosePopup.Top() is { } popup)
        {
            popup.OnClick();
            return;
        }
        if (tool != null && (tool.hasUnsavedChanges || tool.generation != null)) question?.SetActive(true);
        else Leave();
    }

    public void Leave()
    {
        if (SceneManager.isLoading) return;
        question?.SetActive(false);
        if (returnScene != null) SceneManager.LoadScene(returnScene);
        else Application.Quit();
    }

    public void Stay() => question?.SetActive(false);
}
