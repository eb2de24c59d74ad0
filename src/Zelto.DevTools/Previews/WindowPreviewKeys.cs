namespace Zelto.DevTools;

/// <summary>
/// The keys of a window preview: Esc closes the top window, Space runs <see cref="open"/> again (and logs
/// it, so the window bench can find the frames after each opening).
/// </summary>
public sealed class WindowPreviewKeys : Component
{
    public Action? open;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) ClosePopup.Top()?.OnClick();
        if (Input.GetKeyDown(KeyCode.Space) && open != null)
        {
            Debug.Log("window preview: opening " + SceneManager.GetActiveScene().name);
            open();
        }
    }
}
