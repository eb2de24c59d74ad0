using BenchmarkDotNet.Attributes;

namespace Zelto.Bench;

/// <summary>
/// Furnishing the twelve walls of one player level at the largest house size (walls of 10 × 14 and 11 × 14 in
/// turn) from the house catalogue with every piece unlocked, pieces instantiated under each wall's parent.
/// Each run then destroys the pieces and steps one frame so they go, as a rebuilt wall would; the baseline
/// is that frame alone. Budget for the twelve walls: 10 ms.
/// </summary>
[MemoryDiagnoser]
public class FurnishingBench
{
    private HeadlessHost host = null!;
    private Zelto_RoomController controller = null!;
    private readonly Zelto_Level[] walls = new Zelto_Level[12];
    private readonly List<GameObject> placed = new();

    [Params(1, 20)]
    public int playerLevel;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(seed: 7);
        host.Runtime.Render = static () => { };
        PlayerPrefs.SetInt(Zelto_MainController.CurrentLevelPrefKey, playerLevel);
        controller = FurnitureCatalogues.Build(new GameObject("Room Controller"));
        controller.Init();
        for (int i = 0; i < walls.Length; i++)
        {
            walls[i] = new GameObject("Wall " + i).AddComponent<Zelto_Level>();
            walls[i].Generate(i % 2 == 0 ? 10 : 11, 14);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public void FrameOnly() => host.Step(1);

    [Benchmark]
    public int FurnishTwelveLargestWalls()
    {
        placed.Clear();
        for (int i = 0; i < walls.Length; i++)
            placed.AddRange(controller.CalculateObjects(FurnitureCatalogues.HouseRoomIndex, walls[i]));
        int count = placed.Count;
        foreach (var go in placed) GameObject.Destroy(go);
        host.Step(1);
        return count;
    }
}
