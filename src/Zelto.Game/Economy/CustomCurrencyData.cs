namespace Tov;

/// <summary>
/// The crystal store. Crystals change only through <see cref="AddCustomCurrency"/> (a negative amount
/// spends, after the caller checked affordability); every change is written at once and reaches the disk with
/// the frame's other changes, so a payment and what it buys are never on disk one without the other.
/// Listeners hear of changes only once the first-run grant has been marked, which keeps that grant silent.
/// </summary>
public class CustomCurrencyData : Singleton<CustomCurrencyData>
{
    public delegate void CustomCurrencyChangeEvent(int value, bool isAddAchievement);

    /// <summary>Raised after a change with the new balance and the caller's earning flag.</summary>
    public static event CustomCurrencyChangeEvent? OnCustomCurrencyChange;

    /// <summary>Survive scene loads; a later copy then removes itself.</summary>
    public bool dntDestroyOnLoad;

    public bool useStartValue;
    public int startValue;
    public string startValueEarnPrefKey = "StartValueEarn";

    /// <summary>Crystals paid for one rewarded video of a crystal item.</summary>
    public int videoRewardAmount = 100;

    public AudioClip? getCCSound;
    public AudioSource? aSource;

    public int currentValue;
    public string currentValuePrefKey = "CustomCurrencyValue";

    protected override bool persistsAcrossLoads => dntDestroyOnLoad;

    protected override void OnAwakeInstance()
    {
        // The engine's sources are all non-spatial, which is what the store's sound wants.
        aSource = AddComponent<AudioSource>();
        aSource.playOnAwake = false;
        LoadCurrency();
    }

    public void LoadCurrency()
    {
        // A damaged store may hold a debt; the balance is never below 0 when read.
        currentValue = Math.Max(0, PlayerPrefs.GetInt(currentValuePrefKey, 0));
        if (useStartValue && !PlayerPrefs.HasKey(startValueEarnPrefKey))
        {
            AddCustomCurrency(startValue, true);
            PlayerPrefs.SetInt(startValueEarnPrefKey, 1);
            // The grant saved the balance; save the marker with it, or a kill now would grant it again.
            PlayerPrefs.Save();
        }
    }

    public void SaveCurrency() => PlayerPrefs.SetInt(currentValuePrefKey, currentValue);

    public void AddCustomCurrency(int value, bool isAddAchievement)
    {
        currentValue = Saturating.Add(currentValue, value);
        SaveCurrency();
        // Before the first-run grant is marked nobody hears of changes (see LoadCurrency).
        if (!PlayerPrefs.HasKey(startValueEarnPrefKey)) return;
        OnCustomCurrencyChange?.Invoke(currentValue, isAddAchievement);
        PlaySound(getCCSound);
    }

    /// <summary>As <see cref="AddCustomCurrency"/>, with <paramref name="clip"/> in place of the usual sound for this change only.</summary>
    public void AddCustomCurrency_ButAnotherSound(AudioClip? clip, int value, bool isAddAchievement)
    {
        var usual = getCCSound;
        getCCSound = clip;
        try { AddCustomCurrency(value, isAddAchievement); }
        finally { getCCSound = usual; }
    }

    public void GetVideoReward() => AddCustomCurrency(videoRewardAmount, true);

    public void PlaySound(AudioClip? clip)
    {
        if (clip != null && aSource != null) aSource.PlayOneShot(clip);
    }
}
