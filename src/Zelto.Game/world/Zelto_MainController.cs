namespace Zelto.Game;

/// <summary>
/// The spine of the game scene, reached through <see cref="Instance"/>. This holds what the maze core needs:
/// the swipe gate, the player level, the per-maze reward and the links to the other controllers.
/// </summary>
public class Zelto_MainController : Component
{
    public static Zelto_MainController? Instance;

    /// <summary>True while the player may swipe.</summary>
    public bool isStart;
    public Zelto_LevelController? levelController;
    public Zelto_BallSettings? ballSettings;
    public Zelto_RoomController? roomController;
    public Zelto_SoundController? soundController;
    public Zelto_TutorialController? tutorialController;
    public Zelto_Ball? ball;

    /// <summary>The player level, 1 and up.</summary>
    public int currentLevel = 1;
    public int rewardMoney;
    public int rewardPerWall;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
