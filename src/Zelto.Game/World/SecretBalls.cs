namespace Zelto.Game.World;

/// <summary>
/// The secret balls the win chest can unlock: one preference key per ball (the key of that ball's lock
/// item in the shop, 1 = unlocked) and its picture. <see cref="Init"/> sorts them into unlocked and locked.
/// </summary>
public sealed class SecretBalls
{
    public string[] allPPs = [];
    public Sprite?[] itemSprites = [];
    public int count;
    public int countAvailable;
    public int countNotAvailable;
    public List<int> available = new();
    public List<int> notAvailable = new();

    public void Init()
    {
        count = allPPs.Length;
        available = new List<int>();
        notAvailable = new List<int>();
        for (int i = 0; i < allPPs.Length; i++)
        {
            if (PlayerPrefs.GetInt(allPPs[i], 0) != 0) available.Add(i);
            else notAvailable.Add(i);
        }
        countAvailable = available.Count;
        countNotAvailable = notAvailable.Count;
    }

    /// <summary>
    /// Unlocks one of the locked balls, drawn at random, and hands back its picture. The lists keep their
    /// state until the next <see cref="Init"/>. With none locked nothing is unlocked and the picture is null.
    /// </summary>
    public bool UnlockRandom(out Sprite? _itemSprite)
    {
        _itemSprite = null;
        if (notAvailable.Count == 0)
        {
            Debug.LogWarning("SecretBalls.UnlockRandom: no secret ball is locked; nothing is unlocked.");
            return false;
        }
        int i = notAvailable[Random.Range(0, notAvailable.Count)];
        PlayerPrefs.SetInt(allPPs[i], 1);
        _itemSprite = i < itemSprites.Length ? itemSprites[i] : null;
        return true;
    }
}
