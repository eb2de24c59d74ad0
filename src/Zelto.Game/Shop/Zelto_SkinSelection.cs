namespace Zelto.Game.Shop;

// The shop's stored skin choice: one integer per tab under "Zelto_Shop_" + tab name + "_CurrentItemNum",
// the chosen item's position in its tab or −1 for none (only one tab holds a choice), and the rule that turns
// a tab position into an index of the whole skin list, which holds the ordinary balls first and then the
// secret ones.
public static class Zelto_SkinSelection
{
    // Secret positions up to this one map behind the ordinary balls.
    public const int LastSecretPosition = 4;

    // A secret-tab index from here on is already an index of the whole list.
    public const int FirstWholeListIndex = 16;

    public static string CurrentItemNumKey(string tabName) => "Zelto_Shop_" + tabName + "_CurrentItemNum";

    public static int SkinIndex(Zelto_SelectItem_Type type, int index, int ordinaryCount) =>
        type == Zelto_SelectItem_Type.balls_secret && index <= LastSecretPosition ? index + ordinaryCount : index;

    // The tab position stored for a choice: a whole-list index given to the secret tab goes back to its position.
    public static int StoredPosition(Zelto_SelectItem_Type type, int index, int ordinaryCount) =>
        type == Zelto_SelectItem_Type.balls_secret && index >= FirstWholeListIndex ? index - ordinaryCount : index;

    // Stores a choice as the shop does: the chosen tab keeps its position, the other tab −1. A negative
    // index is no choice and changes nothing.
    public static void Store(Zelto_SelectItem_Type type, int index, string ordinaryTab, string secretTab, int ordinaryCount)
    {
        if (index < 0) return;
        bool secret = type == Zelto_SelectItem_Type.balls_secret;
        PlayerPrefs.SetInt(CurrentItemNumKey(secret ? ordinaryTab : secretTab), -1);
        PlayerPrefs.SetInt(CurrentItemNumKey(secret ? secretTab : ordinaryTab), StoredPosition(type, index, ordinaryCount));
    }

    // The skin index of the stored choice, read the way the shop's start-up reads it: the ordinary tab first
    // (a fresh install reads 0 there), the secret tab only when the ordinary tab holds none. Stored positions
    // outside their tab (a damaged store) give skin 0 with a warning, never an index outside the list.
    public static int LoadSkinIndex(string ordinaryTab, string secretTab, int ordinaryCount, int secretCount)
    {
        int ordinary = PlayerPrefs.GetInt(CurrentItemNumKey(ordinaryTab), 0);
        if (ordinary >= 0)
        {
            if (ordinary < ordinaryCount) return ordinary;
            Debug.LogWarning($"Stored ball {ordinary} of tab {ordinaryTab} does not exist; using ball 0.");
            return 0;
        }
        int secret = PlayerPrefs.GetInt(CurrentItemNumKey(secretTab), 0);
        if (secret < 0) return 0;
        if (secret < secretCount) return SkinIndex(Zelto_SelectItem_Type.balls_secret, secret, ordinaryCount);
        Debug.LogWarning($"Stored ball {secret} of tab {secretTab} does not exist; using ball 0.");
        return 0;
    }

    // Puts the stored choice on the ball settings; the counts come from its list (ordinary balls first).
    public static void Restore(Zelto_BallSettings settings, string ordinaryTab, string secretTab, int ordinaryCount)
    {
        int secretCount = Math.Max(0, settings.ballSettings.Length - ordinaryCount);
        settings.SetCurIndexSetting(LoadSkinIndex(ordinaryTab, secretTab, ordinaryCount, secretCount));
    }
}
