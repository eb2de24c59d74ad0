using System.Globalization;

/// <summary>One segment of the wheel: what it pays, its weight, where it sits and how it looks.</summary>
public class RoulettePrize : Component
{
    public RewardManager.RewardType type;

    /// <summary>Weight in percent.</summary>
    public int chance = 10;

    /// <summary>Degrees clockwise from the top of the wheel to the segment's middle.</summary>
    public float angle;

    /// <summary>Played when won; the wheel's common prize sound when null.</summary>
    public AudioClip? sound;

    public Sprite? sprite;

    /// <summary>Shows <see cref="sprite"/>.</summary>
    public UISprite? portrait;

    /// <summary>The amount paid.</summary>
    public int num;

    /// <summary>Shows <see cref="num"/>.</summary>
    public UILabel? text;

    // A segment placed in the scene by hand shows its own values; one made by the manager is set up again at once.
    protected override void Awake() => Show();

    public void ItemInit(RewardManager.RewardType _type, int _chance, float _angle, Sprite? _sprite, int _num, AudioClip? _sound)
    {
        type = _type;
        chance = _chance;
        angle = _angle;
        sprite = _sprite;
        num = _num;
        sound = _sound;
        Show();
    }

    private void Show()
    {
        if (text != null) text.text = num.ToString("0", CultureInfo.InvariantCulture);
        if (portrait != null) portrait.sprite = sprite;
    }
}
