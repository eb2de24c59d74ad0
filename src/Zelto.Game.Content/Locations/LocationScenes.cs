namespace Zelto.Game.Content.Locations;

/// <summary>
/// The location scenes, registered under their names. <see cref="Names"/> is in location-index order: the
/// order of the location controller's names, of the tunes and of the house models.
/// </summary>
public static class LocationScenes
{
    private static readonly LocationBlueprint[] blueprints = [new ParkLocation(), new SeasideLocation(), new SnowLocation()];

    public static IReadOnlyList<string> Names { get; } = blueprints.Select(b => b.sceneName).ToArray();

    /// <summary>A fresh copy of <see cref="Names"/> for the location controller's field.</summary>
    public static string[] NamesArray() => Names.ToArray();

    /// <summary>Builds the meshes of every location (they are shared by all loads); safe on a worker thread.</summary>
    public static void Warm()
    {
        foreach (var bp in blueprints) bp.WarmMeshes();
    }

    public static void Register()
    {
        foreach (var bp in blueprints) SceneManager.Register(bp.sceneName, bp.Build);
    }
}
