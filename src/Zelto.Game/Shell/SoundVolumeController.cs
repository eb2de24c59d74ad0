/// <summary>
/// The sound on/off toggle: the master volume is full or silent, the button shows the matching
/// sprite, and the choice is kept in the preference store.
/// </summary>
public class SoundVolumeController : Component
{
    public const string PrefKey = "SoundVolumeController_isOn";

    public bool isOn;
    public UISprite? spr;
    public UIButton? btn;
    public Sprite? spriteOn;
    public Sprite? spriteOff;

    /// <summary>Optional second button, enabled only while sound is on.</summary>
    public UIButton? btnSounds;

    protected override void Awake()
    {
        isOn = PlayerPrefs.GetInt(PrefKey, 1) == 1;
        Apply();
    }

    public void OnClick()
    {
        isOn = !isOn;
        PlayerPrefs.SetInt(PrefKey, isOn ? 1 : 0);
        Apply();
    }

    public void PublicOnClick() => OnClick();

    public void Apply()
    {
        AudioListener.volume = isOn ? 1f : 0f;
        var sprite = isOn ? spriteOn : spriteOff;
        if (spr != null) spr.sprite = sprite;
        if (btn != null) btn.normalSprite = sprite;
        if (btnSounds != null) btnSounds.isEnabled = isOn;
    }
}
