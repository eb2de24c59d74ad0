namespace Zelto.Game.World;

/// <summary>
/// The root of a location scene. When the scene starts it turns every house position a little and
/// announces itself through <see cref="OnLocationStarted"/>; the game scene's location controller listens
/// and starts building the game. A location opened without a game scene (a preview) announces itself to
/// nobody and simply shows.
/// </summary>
public class Zelto_Location : Component
{
    /// <summary>Turn of every house position at start-up, degrees about the world's vertical axis.</summary>
    public const float HousePositionTurn = -45f;

    /// <summary>The spot the game's houses always use.</summary>
    public const int HousesSpotIndex = 1;

    /// <summary>Raised once per location when its scene has started, after the house positions are turned.</summary>
    public static event Action<Zelto_Location>? OnLocationStarted;

    /// <summary>The environment (ground, trees, props); moved out of sight while the camera is inside a house.</summary>
    public GameObject? location;

    public Zelto_Location_HousesSpot[] housesSettings = [];

    public int curIndex;

    protected override void Start()
    {
        var turn = EulerMath.FromEuler(0f, HousePositionTurn, 0f);
        foreach (var spot in housesSettings)
        {
            if (spot == null) continue;
            foreach (var p in spot.housePostions)
            {
                // World-space turn about the object's own pivot: its position stays.
                if (p != null) p.transform.rotation = Quaternion.Concatenate(p.transform.rotation, turn);
            }
        }
        OnLocationStarted?.Invoke(this);
    }

    /// <summary>Puts the houses on spot 1 and fills every other spot with its background buildings.</summary>
    public void Init()
    {
        curIndex = HousesSpotIndex;
        for (int i = 0; i < housesSettings.Length; i++)
        {
            var env = housesSettings[i]?.environmentHouses;
            env?.SetActive(i != curIndex);
        }
    }

    /// <summary>Where house 0, 1, 2 … stand: the positions of spot <see cref="curIndex"/>.</summary>
    public GameObject[] GetHousePositions()
    {
        if (curIndex < 0 || curIndex >= housesSettings.Length || housesSettings[curIndex] == null)
        {
            Debug.LogError($"Location '{name}' has no house spot {curIndex} ({housesSettings.Length} spots).");
            return [];
        }
        return housesSettings[curIndex].housePostions;
    }
}
