/// <summary>A link button. The game is built for Android, so only <see cref="andoidURL"/> and <see cref="android"/> take effect.</summary>
public class OpenUrl : Component
{
    public string andoidURL = "";
    public string iosURL = "";
    public string wp8URL = "";

    /// <summary>Hide the parent rather than this object when the link is off.</summary>
    public bool disableParent;

    public bool android = true;
    public bool IOS = true;
    public bool WP8 = true;

    protected override void Start()
    {
        if (android) return;
        var target = disableParent && transform.parent != null ? transform.parent.gameObject : gameObject;
        target.SetActive(false);
    }

    public void OnClick() => Application.OpenURL(andoidURL);
}
