namespace Tov;

/// <summary>
/// The crystal store. Crystals change only through <see cref="AddCustomCurrency"/> (a negative amount
/// spends, after the caller checked affordability); every change is set in the preference store at once.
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
        currentValue = PlayerPrefs.GetInt(currentValuePrefKey, 0);
        // A damaged store may hold a debt: it is repaired in the store too, not only hidden on screen.
        if (currentValue < 0)
        {
            Debug.LogWarning($"{currentValuePrefKey}: the stored crystal balance {currentValue} is below 0; it is set to 0.");
            currentValue = 0;
            PlayerPrefs.SetInt(currentValuePrefKey, 0);
        }
        if (useStartValue && !PlayerPrefs.HasKey(startValueEarnPrefKey))
        {
            // The grant and its marker are set together and reach the disk in one write.
            AddCustomCurrency(startValue, true);
            PlayerPrefs.SetInt(startValueEarnPrefKey, 1);
        }
    }

    /// <summary>
    /// Sets the balance in the store. It reaches the disk with the store's write at the end of the frame,
    /// together with whatever the crystals pay for or come from (an unlock, a cool-down): a write in
    /// between could keep the payment without the purchase.
    /// </summary>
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
