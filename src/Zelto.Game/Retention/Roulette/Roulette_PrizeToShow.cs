using System.Globalization;

// A prize paid by a spin whose turn was never seen to its end (the game stopped while the wheel turned) is
// shown once when the wheel next comes up. It is kept with the payment, in the same frame, and forgotten
// in the frame it is shown.
public partial class Roulette
{
    /// <summary>Key of the prize of a spin still turning: its type's number and its amount, "2:150".</summary>
    public const string PrizeToShowPrefKey = "roulette_prize_to_show";

    private bool earlierRunLooked;

    private static void KeepPrizeToShow(RoulettePrize prize) =>
        PlayerPrefs.SetString(PrizeToShowPrefKey, ((int)prize.type).ToString(CultureInfo.InvariantCulture) + ":" + prize.num.ToString(CultureInfo.InvariantCulture));

    // The wheel's first frame, with no spin of its own under way: a prize left from an earlier run is shown
    // as if its turn had just ended. Its amount may not be on this run's wheel, so it is shown on a segment
    // of its own, hidden, with the picture and sound of a segment of the same kind.
    private void ShowPrizeOfAnEarlierRun()
    {
        string text = PlayerPrefs.GetString(PrizeToShowPrefKey, "");
        if (text.Length == 0) return;
        PlayerPrefs.DeleteKey(PrizeToShowPrefKey);
        var parts = text.Split(':');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int type)
            || !Enum.IsDefined(typeof(RewardManager.RewardType), type)
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int amount))
        {
            Debug.LogWarning("Roulette: the stored prize to show '" + text + "' is not a prize; it is dropped.");
            return;
        }
        var kind = (RewardManager.RewardType)type;
        var look = roulettePrizes.Find(p => p != null && p.type == kind);
        var holder = new GameObject("PrizeOfAnEarlierRun", transform);
        holder.SetActive(false);
        var shown = holder.AddComponent<RoulettePrize>();
        shown.ItemInit(kind, 0, look?.angle ?? 0f, look?.sprite, amount, look?.sound);
        SoundPlayer.Instance?.PlaySound(shown.sound ?? getRewardSound, 1f);
        lastPrize = shown;
        OnRouletteStopped?.Invoke();
    }
}
