namespace Zelto.Game.Content.Locations;

/// <summary>
/// The shared plan of every location scene; each location fills in its scenery and mood.
/// <code>
/// Location_X      Zelto_Location, LocationSky
///   Environment   the location field: Ground, Scenery and Horizon meshes (static)
///   Sun           directional light
///   Spot0..2      Zelto_Location_HousesSpot: HousePosition0..2 and Buildings (its environmentHouses)
///   PreviewCamera LocationPreviewCamera, Camera (off when the game scene has a camera)
/// </code>
/// The street runs along X at z = <see cref="StreetZ"/>; spot 1 is in the middle with its positions
/// <see cref="HouseSpacing"/> apart, spots 0 and 2 continue the street to the left and right.
/// </summary>
public abstract class LocationBlueprint
{
    public const int SpotCount = 3;
    public const int HousesPerSpot = 3;

    /// <summary>Distance between neighbouring house positions: the largest houses, turned 45° with their steps, stay clear.</summary>
    public const float HouseSpacing = 22f;

    /// <summary>Distance between the middles of neighbouring spots.</summary>
    public const float SpotSpacing = 72f;

    /// <summary>Ground tiles keep their full detail within this distance of the middle, along both axes.</summary>
    public const float FineGroundHalfSize = 196f;

    /// <summary>The side of the ground cells the field's meshes are cut into.</summary>
    public const float EnvironmentCellSize = 48f;

    /// <summary>Scenery further than this from the middle of the street is built with fewer facets.</summary>
    public const float FarDetailDistance = 70f;

    /// <summary>The street in front of the houses.</summary>
    public const float StreetZ = -13f;

    /// <summary>Where the preview camera stands and what it looks at.</summary>
    public static readonly Vector3 PreviewCameraPosition = new(3f, 14f, -44f);

    public static readonly Vector3 PreviewCameraTarget = new(0f, 5f, 0f);

    public abstract string sceneName { get; }

    /// <summary>Index of the location: also of its tune and of its house models.</summary>
    public abstract int locationIndex { get; }

    protected abstract Color skyColor { get; }

    protected abstract Color ambientLight { get; }

    protected abstract Color sunColor { get; }

    /// <summary>With the ambient light this keeps lit faces just under white, so colours stay saturated.</summary>
    protected virtual float sunIntensity => 0.5f;

    /// <summary>Which way the sunlight travels.</summary>
    protected virtual Vector3 sunDirection => Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.5f));

    /// <summary>The ground and flat pieces under everything.</summary>
    protected abstract void BuildGround(MeshBuilder b);

    /// <summary>Trees, props and everything standing on the ground.</summary>
    protected abstract void BuildScenery(MeshBuilder b);

    /// <summary>Far away: hills, mountains, clouds.</summary>
    protected abstract void BuildHorizon(MeshBuilder b);

    /// <summary>The look of background building k of spot <paramref name="spot"/>.</summary>
    protected virtual HouseStyle BuildingStyle(int spot, int k)
    {
        var styles = HouseModelCatalog.ForLocation(locationIndex);
        var style = styles[(spot * HousesPerSpot + k) % styles.Count];
        Color[] walls = [ArtPalette.WallCream, ArtPalette.WallPink, ArtPalette.WallMint, ArtPalette.WallSky, ArtPalette.WallLavender, ArtPalette.WallButter];
        // Plain pastel houses vary their walls; patterned ones (barns, lighthouses, huts) keep their colours.
        if (style.pattern != HouseWallPattern.Plain || (spot * 5 + k * 2) % 3 == 0) return style;
        return style with { wall = walls[(spot * 7 + k * 3) % walls.Length] };
    }

    /// <summary>World position of house position k of spot <paramref name="spot"/>.</summary>
    public static Vector3 HousePosition(int spot, int k) => new((spot - 1) * SpotSpacing + (k - 1) * HouseSpacing, 0f, 0f);

    public void Build(Scene scene)
    {
        var root = new GameObject("Location_" + sceneName);
        var location = root.AddComponent<Zelto_Location>();
        var sky = root.AddComponent<LocationSky>();
        sky.skyColor = skyColor;
        sky.ambientLight = ambientLight;

        var env = new GameObject("Environment", root.transform);
        location.location = env;
        // Ground, scenery and horizon are closed shapes seen from outside (and ground seen from above): one side is enough.
        BuildMesh("Ground", env.transform, BuildGround);
        BuildMesh("Scenery", env.transform, BuildScenery);
        BuildMesh("Horizon", env.transform, BuildHorizon);

        var sun = new GameObject("Sun", root.transform);
        sun.transform.rotation = EulerMath.LookRotation(sunDirection, Vector3.UnitY);
        var light = sun.AddComponent<Light>();
        light.color = sunColor;
        light.intensity = sunIntensity;

        location.housesSettings = new Zelto_Location_HousesSpot[SpotCount];
        for (int i = 0; i < SpotCount; i++) location.housesSettings[i] = BuildSpot(root.transform, i);

        var camObject = new GameObject("PreviewCamera", root.transform);
        camObject.AddComponent<LocationPreviewCamera>();
        camObject.transform.position = PreviewCameraPosition;
        camObject.transform.LookAt(PreviewCameraTarget);
        var cam = camObject.AddComponent<Camera>();
        cam.fieldOfView = 50f;
        cam.farClipPlane = 1200f;
        cam.backgroundColor = skyColor;
    }

    private Zelto_Location_HousesSpot BuildSpot(Transform parent, int i)
    {
        var go = new GameObject("Spot" + i, parent);
        var spot = go.AddComponent<Zelto_Location_HousesSpot>();
        spot.housePostions = new GameObject[HousesPerSpot];
        for (int k = 0; k < HousesPerSpot; k++)
        {
            var p = new GameObject("HousePosition" + k, go.transform);
            p.transform.position = HousePosition(i, k);
            spot.housePostions[k] = p;
        }
        var mesh = Cached("Buildings" + i, b =>
        {
            for (int k = 0; k < HousesPerSpot; k++) BuildBuilding(b, i, k);
        });
        spot.environmentHouses = StaticMesh.Create("Buildings", go.transform, mesh!, ArtMaterials.VertexLitClosed()).gameObject;
        return spot;
    }

    // A building of a typical house's size, turned as the houses will be at start-up.
    private void BuildBuilding(MeshBuilder b, int i, int k)
    {
        int seed = locationIndex * 97 + i * 13 + k;
        float s1 = MathF.Round(ArtJitter.Range(seed, 5f, 8.99f));
        float s2 = Math.Clamp(s1 + MathF.Round(ArtJitter.Range(seed + 1, -1.49f, 1.49f)), 4f, 10f);
        float h = Math.Max(s1, s2) + 2f + MathF.Round(ArtJitter.Range(seed + 2, 0f, 2.49f));
        BuildingBuilder.Building(b, BuildingStyle(i, k), HousePosition(i, k), Zelto_Location.HousePositionTurn, s1, s2, h);
    }

    /// <summary>Builds every mesh of the location now (any thread), so its first load only places objects.</summary>
    public void WarmMeshes()
    {
        CachedPieces("Ground", BuildGround);
        CachedPieces("Scenery", BuildScenery);
        CachedPieces("Horizon", BuildHorizon);
        for (int i = 0; i < SpotCount; i++)
        {
            int spot = i;
            Cached("Buildings" + spot, b =>
            {
                for (int k = 0; k < HousesPerSpot; k++) BuildBuilding(b, spot, k);
            });
        }
    }

    // The field's meshes come in pieces of ground cells, so a camera draws only the pieces in its view.
    private void BuildMesh(string name, Transform parent, Action<MeshBuilder> build)
    {
        var list = CachedPieces(name, build);
        for (int i = 0; i < list.Count; i++) StaticMesh.Create(list.Count == 1 ? name : $"{name} {i}", parent, list[i], ArtMaterials.VertexLitClosed());
    }

    private readonly Dictionary<string, List<Mesh>> pieces = new();

    private List<Mesh> CachedPieces(string name, Action<MeshBuilder> build)
    {
        lock (pieces)
        {
            if (pieces.TryGetValue(name, out var list)) return list;
            var b = new MeshBuilder();
            build(b);
            list = b.vertexCount > 0 ? MeshChunks.Split(b.ToMesh(), EnvironmentCellSize, sceneName + " " + name) : new List<Mesh>();
            pieces[name] = list;
            return list;
        }
    }

    // The geometry of a location never changes (its jitter is seeded), and the game scene loads a location
    // with every player level: each mesh is built once and shared by every load. Null for an empty one.
    private readonly Dictionary<string, Mesh?> meshes = new();

    private Mesh? Cached(string name, Action<MeshBuilder> build)
    {
        lock (meshes)
        {
            if (meshes.TryGetValue(name, out var mesh)) return mesh;
            var b = new MeshBuilder();
            build(b);
            mesh = b.vertexCount > 0 ? b.ToMesh(sceneName + " " + name) : null;
            meshes[name] = mesh;
            return mesh;
        }
    }

    // Shared layout helpers for the scenery.

    /// <summary>Points along the street between neighbouring house positions (lamps and benches go there, not in front of a house).</summary>
    protected static IEnumerable<float> Gaps()
    {
        for (int s = 0; s < SpotCount; s++)
        {
            for (int k = 0; k < HousesPerSpot - 1; k++) yield return (HousePosition(s, k).X + HousePosition(s, k + 1).X) * 0.5f;
            if (s + 1 < SpotCount) yield return (HousePosition(s, HousesPerSpot - 1).X + HousePosition(s + 1, 0).X) * 0.5f;
        }
        float first = HousePosition(0, 0).X, last = HousePosition(SpotCount - 1, HousesPerSpot - 1).X;
        for (int i = 0; i < 3; i++)
        {
            yield return first - HouseSpacing * (i + 0.5f);
            yield return last + HouseSpacing * (i + 0.5f);
        }
    }

    /// <summary>The point in front of a house's door (houses are turned 45°, doors face front-right).</summary>
    protected static Vector3 DoorStep(Vector3 housePosition, float distance) =>
        housePosition + Vector3.Normalize(new Vector3(1f, 0f, -1f)) * distance;

    /// <summary>True if a point is clear of every house position by <paramref name="clearance"/> (houses and buildings).</summary>
    protected static bool ClearOfHouses(Vector3 p, float clearance = 10f)
    {
        for (int s = 0; s < SpotCount; s++)
            for (int k = 0; k < HousesPerSpot; k++)
            {
                var d = p - HousePosition(s, k);
                if (d.X * d.X + d.Z * d.Z < clearance * clearance) return false;
            }
        return MathF.Abs(p.Z - StreetZ) > 5f;
    }

    /// <summary>Points of a jittered grid over a rectangle, kept clear of the houses and the street.</summary>
    /// <summary>Whether a point on the ground is far from the middle of the street, where the cameras look.</summary>
    protected static bool Far(Vector3 p) => new Vector2(p.X, p.Z - StreetZ).Length() > FarDetailDistance;

    protected static IEnumerable<(Vector3 point, int seed)> Scatter(Vector2 min, Vector2 max, float step, int seed, float clearance = 11f)
    {
        int i = 0;
        for (float x = min.X; x <= max.X; x += step)
            for (float z = min.Y; z <= max.Y; z += step, i++)
            {
                int sd = seed + i * 31;
                var p = new Vector3(x + ArtJitter.Range(sd, -step * 0.4f, step * 0.4f), 0f, z + ArtJitter.Range(sd + 1, -step * 0.4f, step * 0.4f));
                if (ClearOfHouses(p, clearance)) yield return (p, sd);
            }
    }
}
