using System.Globalization;

namespace Zelto.Game.World;

/// <summary>
/// Fits the inside viewpoints of every house to its walls and to the window. From each wall's viewpoint the
/// camera looks straight at the wall, from the distance at which every cell lies inside the band the HUD
/// leaves free (with the maze centred in it) and every piece of the wall's furniture inside the window. A
/// room too shallow for that distance keeps the camera near its opposite wall and widens the field of view
/// instead. In a window wider than tall the camera inside looks no wider than <see cref="maxHorizontalFieldOfView"/>
/// (past it the edges of the view stretch), and the walls stand apart, the room laid out as if seen from its
/// middle (see <see cref="RoomShell"/>); in a portrait window the room is exactly as large as its mazes. The
/// fit runs again whenever the window changes size. While the camera rests in a house (or the house turns it
/// to the next wall) it follows the fitted viewpoint of the wall in play.
/// </summary>
public class Zelto_CameraFit : Component
{
    private const int FieldOfViewSteps = 24;

    /// <summary>How far a spread room's faces, floor and roof reach past its corners and edges.</summary>
    public const float RoomSeam = 0.1f;

    /// <summary>The width of the posts in a spread room's corners.</summary>
    public const float CornerPost = 0.16f;

    public Zelto_LevelController? levelController;

    /// <summary>
    /// The HUD widgets the maze stays clear of, switched-off ones included (where they would show). One in the
    /// upper half of the layer bounds the free band from above, one in the lower half from below.
    /// </summary>
    public GameObject?[] hudBlockers = [];

    /// <summary>World units kept free around the maze: its frame and a little air.</summary>
    public float margin = 0.3f;

    /// <summary>How near the camera may come to the wall behind it.</summary>
    public float backClearance = 0.15f;

    /// <summary>The field of view wherever the room is deep enough.</summary>
    public float fieldOfView = 100f;

    /// <summary>The widest field of view a shallow room may take.</summary>
    public float maxFieldOfView = 130f;

    /// <summary>The widest the camera looks across a window wider than tall, inside a house.</summary>
    public float maxHorizontalFieldOfView = 100f;

    /// <summary>
    /// In a landscape window the side walls stand at least this share of the half-width the camera sees at
    /// the wall in play from the centre: the room shows a little of its side walls near the corners.
    /// </summary>
    public float roomSpread = 0.7f;

    /// <summary>World units by which the other walls' furniture stays out of the view's edges in a spread room.</summary>
    public float outOfViewMargin = 0.2f;

    private int fittedWidth = -1;
    private int fittedHeight = -1;
    private readonly List<Vector3> pieces = new();

    /// <summary>The band of a window of this size (pixels, y up) between the HUD's upper and lower widgets.</summary>
    public Rect GetFreeArea(int screenW, int screenH)
    {
        float top = screenH, bottom = 0f;
        foreach (var go in hudBlockers)
        {
            if (go == null || !UIBounds.TryCalculateVirtual(go.transform, out var r, includeInactive: true)) continue;
            if (r.center.Y > 0f) top = MathF.Min(top, UIRoot.VirtualToScreen(new Vector2(0f, r.yMin), screenW, screenH).Y);
            else bottom = MathF.Max(bottom, UIRoot.VirtualToScreen(new Vector2(0f, r.yMax), screenW, screenH).Y);
        }
        return Rect.MinMaxRect(0f, bottom, screenW, MathF.Max(bottom, top));
    }

    /// <summary>Fits the viewpoints of every house for the current window.</summary>
    public void FitHouses()
    {
        var lc = levelController;
        if (lc == null) return;
        foreach (var house in lc.houses)
            if (house != null) FitHouse(house);
    }

    /// <summary>The vertical field of view for a window of this aspect: <see cref="fieldOfView"/>, narrowed in a wide window so the view is no wider than <see cref="maxHorizontalFieldOfView"/>.</summary>
    public float FieldOfViewFor(float aspect)
    {
        if (aspect <= 1f) return fieldOfView;
        float capped = 2f * MathF.Atan(Tan(maxHorizontalFieldOfView) / aspect) * 180f / MathF.PI;
        return MathF.Min(fieldOfView, capped);
    }

    /// <summary>
    /// Places each wall's viewpoint (the first one is <see cref="Zelto_House.camPosition"/>) for the current
    /// window, after laying out the room for it (the walls' places, the floor and roof, the walls' faces).
    /// </summary>
    public void FitHouse(Zelto_House house)
    {
        int w = Math.Max(1, Screen.width), h = Math.Max(1, Screen.height);
        fittedWidth = Screen.width;
        fittedHeight = Screen.height;
        var free = GetFreeArea(w, h);
        if (free.height <= 0f) return;
        // The free band in view coordinates, -1 … 1 across and up the window.
        var band = Rect.MinMaxRect(free.xMin / w * 2f - 1f, free.yMin / h * 2f - 1f, free.xMax / w * 2f - 1f, free.yMax / h * 2f - 1f);
        float aspect = w / (float)h;
        float fov = FieldOfViewFor(aspect);
        LayOutRoom(house, Spread(house, band, aspect, fov));
        var walls = house.walls;
        var views = house.wallViewpoints;
        for (int i = 0; i < walls.Length && i < views.Length; i++)
        {
            var wall = walls[i];
            var view = views[i];
            var level = wall?.level;
            if (wall == null || view == null || level == null || level.sizeX <= 0 || level.sizeY <= 0) continue;
            float toWall = HorizontalDistance(house, wall);
            float behind = walls.Length == 4 && walls[(i + 2) % 4] is { } opposite ? HorizontalDistance(house, opposite) : toWall;
            CollectPieces(wall);
            // A spread room is deep enough for the view; only the mazes' own room may widen it.
            var (offset, wallFov) = Fit(level.sizeX * 0.5f + margin, level.sizeY * 0.5f + margin, pieces, band, aspect,
                toWall + behind - backClearance, fov, aspect > 1f ? fov : MathF.Max(fov, maxFieldOfView));
            view.transform.localPosition = new Vector3(offset.X, offset.Y, toWall - offset.Z);
            view.transform.localRotation = Quaternion.Identity;
            if (view.GetComponent<Zelto_Viewpoint>() is { } vp) vp.fieldOfView = wallFov;
        }
    }

    // Half the width at which the walls stand in this window (0 in a portrait or square one, where the room
    // keeps its mazes' size). Wider, the walls stand apart so that from every wall's viewpoint (at the distance
    // of the unwidened fit) the camera stands no nearer the opposite wall than the room's middle, the side
    // walls stand at least roomSpread of the seen half-width out, and no furniture of another wall is in view.
    private float Spread(Zelto_House house, Rect band, float aspect, float fov)
    {
        if (aspect <= 1f) return 0f;
        var walls = house.walls;
        float tx = Tan(fov) * aspect;
        var reach = new float[walls.Length];
        var corners = new List<Vector3>[walls.Length];
        for (int i = 0; i < walls.Length; i++)
        {
            corners[i] = new List<Vector3>();
            var wall = walls[i];
            var level = wall?.level;
            if (wall == null || level == null || level.sizeX <= 0 || level.sizeY <= 0) continue;
            CollectPieces(wall);
            corners[i].AddRange(pieces);
            var (offset, _) = Fit(level.sizeX * 0.5f + margin, level.sizeY * 0.5f + margin, pieces, band, aspect, float.MaxValue, fov, fov);
            reach[i] = offset.Z;
        }
        float spread = 0f;
        for (int i = 0; i < walls.Length; i++)
        {
            if (reach[i] <= 0f || walls[i] == null) continue;
            spread = MathF.Max(spread, MathF.Max(roomSpread * reach[i] * tx, (reach[i] + backClearance) * 0.5f));
            // A point of a side wall's furniture, q in front of that wall and a along it towards wall i, is out
            // of view (beyond the edge of the view) from a camera reach[i] in front of wall i when the walls stand
            // at least (q + (a + reach)·tx) / (1 + tx) from the centre.
            var toward = Vector3.Transform(Vector3.UnitZ, walls[i]!.transform.localRotation);
            for (int side = 1; side < walls.Length; side += 2)
            {
                int j = (i + side) % walls.Length;
                if (walls[j] is not { } other) continue;
                var turn = other.transform.localRotation;
                foreach (var p in corners[j])
                {
                    float a = Vector3.Dot(Vector3.Transform(new Vector3(p.X, p.Y, 0f), turn), toward);
                    float q = MathF.Max(0f, -p.Z) + outOfViewMargin;
                    spread = MathF.Max(spread, (q + (a + reach[i]) * tx) / (1f + tx));
                }
            }
        }
        return spread;
    }

    /// <summary>
    /// Stands the walls of the house <paramref name="spread"/> from its centre (never nearer than their mazes'
    /// own room), sizes the floor and roof to match and shows each wall's face where the room is wider than
    /// its maze. A ball resting on a wall that moves goes with it.
    /// </summary>
    public void LayOutRoom(Zelto_House house, float spread)
    {
        var size = house.houseSize;
        if (size.side1 <= 0 || size.side2 <= 0 || size.height <= 0) return;
        float halfX = MathF.Max(size.side1 * 0.5f, spread), halfZ = MathF.Max(size.side2 * 0.5f, spread);
        bool apart = halfX > size.side1 * 0.5f || halfZ > size.side2 * 0.5f;
        var ball = levelController?.mc?.ball;
        var walls = house.walls;
        for (int i = 0; i < walls.Length; i++)
        {
            var wall = walls[i];
            if (wall == null) continue;
            var t = wall.transform;
            var before = t.position;
            t.localPosition = Vector3.Transform(new Vector3(0f, 0f, i % 2 == 0 ? halfZ : halfX), t.localRotation);
            var moved = t.position - before;
            if (moved != Vector3.Zero && ball != null && ball.Level != null && ball.Level == wall.level && ball.transform.parent is { } seat)
                seat.position += moved;
        }
        // The faces lie a little behind their walls' planes: in a spread room they and the floor and roof
        // reach past the corners and edges by RoomSeam, so no seam shows the world outside.
        float seam = apart ? RoomSeam : 0f;
        var floorSize = new Vector2((halfX + seam) * 2f, (halfZ + seam) * 2f);
        if (house.floor != null) house.floor.size = floorSize;
        if (house.roof != null) house.roof.size = floorSize;
        if (house.GetComponent<RoomShell>() is not { } shell) return;
        shell.halfExtent = new Vector2(halfX, halfZ);
        shell.spread = apart;
        for (int i = 0; i < shell.faces.Length; i++)
        {
            if (shell.faces[i] is not { } face) continue;
            face.enabled = apart;
            face.size = new Vector2(((i % 2 == 0 ? halfX : halfZ) + seam) * 2f, size.height + seam * 2f);
        }
        for (int i = 0; i < shell.corners.Length; i++)
        {
            if (shell.corners[i] is not { } post) continue;
            post.SetActive(apart);
            post.transform.localPosition = new Vector3(i % 2 == 0 ? halfX : -halfX, 0f, i < 2 ? halfZ : -halfZ);
            post.transform.localScale = new Vector3(CornerPost, size.height, CornerPost);
        }
    }

    /// <summary>
    /// A straight view of a wall: the camera's offset from the wall's centre (x right, y up, z its distance in
    /// front of the wall) and its field of view. Every point within (halfWidth, halfHeight) of the centre lands
    /// in <paramref name="band"/> (view coordinates, −1 … 1), centred; every furniture point (wall space, z
    /// negative towards the room) lands in the window. The nearest such distance is taken at
    /// <paramref name="fov"/>; beyond <paramref name="maxDistance"/> the field of view widens (up to
    /// <paramref name="maxFov"/>) until the view fits at that distance.
    /// </summary>
    public static (Vector3 offset, float fov) Fit(float halfWidth, float halfHeight, IReadOnlyList<Vector3> furniture, Rect band,
        float aspect, float maxDistance, float fov, float maxFov)
    {
        float d = Distance(Tan(fov), halfWidth, halfHeight, furniture, band, aspect);
        if (d > maxDistance && maxFov > fov)
        {
            // The distance falls as the view widens: bisect for the narrowest view that fits.
            float lo = fov, hi = maxFov;
            if (Distance(Tan(hi), halfWidth, halfHeight, furniture, band, aspect) > maxDistance)
            {
                Debug.LogWarning(string.Create(CultureInfo.InvariantCulture, $"Zelto_CameraFit: a {halfWidth * 2f:0.#} × {halfHeight * 2f:0.#} view does not fit the window even at {maxFov}°."));
                lo = hi;
            }
            for (int i = 0; i < FieldOfViewSteps && hi - lo > 0.01f; i++)
            {
                float mid = (lo + hi) * 0.5f;
                if (Distance(Tan(mid), halfWidth, halfHeight, furniture, band, aspect) > maxDistance) lo = mid;
                else hi = mid;
            }
            fov = hi;
            d = Distance(Tan(fov), halfWidth, halfHeight, furniture, band, aspect);
        }
        float t = Tan(fov);
        var centre = band.center;
        return (new Vector3(-centre.X * d * t * aspect, -centre.Y * d * t, d), fov);
    }

    // The nearest distance at which, with the camera shifted so that the wall's centre lands in the middle of
    // the band, the maze fills no more than the band and no furniture point leaves the window. Each condition
    // is linear in the distance: a point (x, y) at q in front of the wall, seen from distance d with the
    // centre shifted to (mx, my), lands at ((x + mx·d·t·a) / ((d − q)·t·a), (y + my·d·t) / ((d − q)·t)).
    private static float Distance(float t, float halfWidth, float halfHeight, IReadOnlyList<Vector3> furniture, Rect band, float aspect)
    {
        float ta = t * aspect;
        float mx = band.center.X, my = band.center.Y;
        float d = MathF.Max(halfWidth / (ta * band.width * 0.5f), halfHeight / (t * band.height * 0.5f));
        for (int i = 0; i < furniture.Count; i++)
        {
            var p = furniture[i];
            float q = MathF.Max(0f, -p.Z);
            if (mx < 1f) d = MathF.Max(d, (p.X + q * ta) / (ta * (1f - mx)));
            if (mx > -1f) d = MathF.Max(d, (-p.X + q * ta) / (ta * (1f + mx)));
            if (my < 1f) d = MathF.Max(d, (p.Y + q * t) / (t * (1f - my)));
            if (my > -1f) d = MathF.Max(d, (-p.Y + q * t) / (t * (1f + my)));
        }
        return d;
    }

    private static float Tan(float fovDegrees) => MathF.Tan(fovDegrees * 0.5f * MathF.PI / 180f);

    private static float HorizontalDistance(Zelto_House house, Zelto_Wall wall)
    {
        var local = house.transform.InverseTransformPoint(wall.transform.position);
        return MathF.Sqrt(local.X * local.X + local.Z * local.Z);
    }

    // The corners of every furniture part of the wall, in the wall's space at full size (whatever the
    // furniture's show-and-hide scale is now).
    private void CollectPieces(Zelto_Wall wall)
    {
        pieces.Clear();
        var parent = wall.objectsParent?.transform;
        if (parent == null) return;
        var parentToWall = Matrix4x4.CreateFromQuaternion(parent.localRotation) * Matrix4x4.CreateTranslation(parent.localPosition);
        var worldToParent = parent.worldToLocalMatrix;
        foreach (var piece in wall.levelObjects)
        {
            if (piece == null || piece.isDestroyed) continue;
            foreach (var r in piece.GetComponentsInChildren<Renderer>(true))
            {
                var b = r.localBounds;
                var toWall = r.transform.localToWorldMatrix * worldToParent * parentToWall;
                for (int k = 0; k < 8; k++)
                {
                    var corner = new Vector3((k & 1) == 0 ? b.min.X : b.max.X, (k & 2) == 0 ? b.min.Y : b.max.Y, (k & 4) == 0 ? b.min.Z : b.max.Z);
                    pieces.Add(Vector3.Transform(corner, toWall));
                }
            }
        }
    }

    protected override void LateUpdate()
    {
        if (Screen.width != fittedWidth || Screen.height != fittedHeight) FitHouses();
        FollowViewpoint();
    }

    /// <summary>
    /// A camera resting in the house in play stands on the viewpoint of the wall in play; while the house turns
    /// to the next wall it moves from the last wall's viewpoint to the next one's in step with the turn. On a
    /// leg of the level controller (into or out of a house) it is left alone.
    /// </summary>
    public void FollowViewpoint()
    {
        var lc = levelController;
        var cam = lc?.cam;
        if (lc == null || cam == null || lc.isCameraMoving) return;
        int h = lc.curHouseIndex, w = lc.curWallIndex;
        if (h < 0 || h >= lc.houses.Length || lc.houses[h] is not { } house) return;
        var views = house.wallViewpoints;
        if (w < 0 || w >= views.Length || views[w] is not { } view || cam.transform.parent != view.transform.parent) return;
        var position = view.transform.localPosition;
        float fov = view.GetComponent<Zelto_Viewpoint>()?.fieldOfView ?? cam.fieldOfView;
        var turn = house.camCenterTween;
        if (turn != null && turn.enabled && w > 0 && views[w - 1] is { } last)
        {
            float s = turn.easedFactor;
            position = Vector3.Lerp(last.transform.localPosition, position, s);
            float lastFov = last.GetComponent<Zelto_Viewpoint>()?.fieldOfView ?? fov;
            fov = lastFov + (fov - lastFov) * s;
        }
        cam.transform.localPosition = position;
        cam.transform.localRotation = view.transform.localRotation;
        cam.fieldOfView = fov;
    }
}
