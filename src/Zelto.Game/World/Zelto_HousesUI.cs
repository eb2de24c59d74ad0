using System.Globalization;

namespace Zelto.Game.World;

// The strip of house pictures on the selection screen and the pair of house pictures during play. A house
// is earned every countLevelsToNewHouse player levels: earned ones show in colour, later ones in black and
// white. The main flow calls UpdateHousesUI with the player level once per scene load.
public class Zelto_HousesUI : Component
{
    public bool isInitialized;
    public Sprite?[] houses_bw = [];
    public Sprite?[] houses = [];
    public GameObject? selectTemplate;
    public GameObject? entriesParent;
    public UISprite? game_HouseFrom;
    public UISprite? game_HouseTo;
    public UILabel? gameLevelLabel;
    public List<Zelto_SelectHouseUI> selectHousesUI = new();
    public int countLevelsToNewHouse = 10;
    public int countHouses;
    public bool isEnableTest;
    public int test_GameLevel;

    public void UpdateHousesUI(int gameLevel)
    {
        if (!isInitialized) Init();
        if (!isInitialized)
        {
            Debug.LogError("Houses Are Not Initialized");
            return;
        }
        // Levels per house divide every step below; a scene value under 1 would divide by zero.
        if (countLevelsToNewHouse < 1)
        {
            Debug.LogError($"countLevelsToNewHouse is {countLevelsToNewHouse}; it must be at least 1.");
            return;
        }
        UpdateSelectUI(gameLevel);
        UpdateGameUI(gameLevel);
    }

    public void Init()
    {
        if (isInitialized) return;
        if (houses.Length != houses_bw.Length)
        {
            Debug.LogError("houses.Length != houses_bw.Length");
            return;
        }
        if (selectHousesUI.Count > 0)
        {
            Debug.LogError("Something Wrong ?");
            return;
        }
        if (selectTemplate == null || entriesParent == null)
        {
            Debug.LogError($"{name}: the strip needs an entry template and a parent for the entries.");
            return;
        }
        countHouses = houses.Length;
        for (int i = 0; i < countHouses; i++)
        {
            var entry = Instantiate(selectTemplate, entriesParent.transform);
            entry.name = selectTemplate.name + "_" + i;
            entry.SetActive(true);
            var ui = entry.GetComponent<Zelto_SelectHouseUI>();
            if (ui == null)
            {
                Debug.LogError($"{name}: the entry template carries no Zelto_SelectHouseUI.");
                entry.Destroy();
                return;
            }
            selectHousesUI.Add(ui);
        }
        var grid = entriesParent.GetComponent<UIGrid>();
        if (grid != null)
        {
            grid.enabled = true;
            grid.repositionNow = true;
        }
        isInitialized = true;
    }

    public void UpdateSelectUI(int gameLevel)
    {
        int n = countLevelsToNewHouse;
        int a = ClampLow(gameLevel, 1, n * countHouses - 1);
        int current = a / n;
        for (int i = 0; i < selectHousesUI.Count; i++)
        {
            var entry = selectHousesUI[i];
            entry.SetHouseSprite(i <= gameLevel / n ? At(houses, i) : At(houses_bw, i));
            entry.SetLevelLabelText(i == 0 ? "" : (i * n).ToString(CultureInfo.InvariantCulture));
            entry.SetProgressBarValue(i < current ? 1f : i > current ? 0f : (float)(a % n) / n);
        }
        if ((uint)current < (uint)selectHousesUI.Count) selectHousesUI[current].CenterScrollView(false);
        if (gameLevelLabel != null) gameLevelLabel.text = string.Format(CultureInfo.InvariantCulture, "LVL {0}", gameLevel);
    }

    public void UpdateGameUI(int gameLevel)
    {
        int n = countLevelsToNewHouse;
        int g = ClampLow(gameLevel, 1, n * (countHouses - 1) - 1);
        int k = g / n;
        // Fewer than two houses leave nothing to show as the next one; the pair keeps what it had there.
        if (game_HouseFrom != null && (uint)k < (uint)houses.Length) game_HouseFrom.sprite = houses[k];
        if (game_HouseTo != null && (uint)(k + 1) < (uint)houses_bw.Length) game_HouseTo.sprite = houses_bw[k + 1];
    }

    // Clamps with the lower bound tested first, so a range that is empty (max below min) gives max.
    private static int ClampLow(int value, int min, int max) => value < min ? min : value > max ? max : value;

    private static Sprite? At(Sprite?[] list, int i) => (uint)i < (uint)list.Length ? list[i] : null;
}
