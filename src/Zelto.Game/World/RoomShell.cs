namespace Zelto.Game.World;

/// <summary>
/// The surfaces of a house's room beyond its mazes. In a portrait window the room is exactly as large as its
/// mazes; in a wider one the camera fit spreads the walls apart, so the room is seen as from its middle
/// instead of between side walls that crowd the view, and each wall's face (the plain wall around its maze)
/// fills the space between the maze and the corners. A spread room is larger than the house seen from
/// outside, so while its inside shows (on the way in and out) it is drawn only with the camera inside it, and
/// the houses' outsides and the location only with the camera outside it: crossing its walls the camera passes from one to the
/// other, as it does through the outside model's front in a room of the mazes' own size.
/// </summary>
public class RoomShell : Component
{
    /// <summary>By wall (in play order), the plain face behind its maze, sized by the fit.</summary>
    public SpriteRenderer?[] faces = [];

    /// <summary>Posts standing in the room's four corners of a spread room, so its corners read as corners.</summary>
    public GameObject?[] corners = [];

    /// <summary>Half the room's width along the house's x (walls 1 and 3 stand there) and depth along z (walls 0 and 2), as laid out last.</summary>
    public Vector2 halfExtent;

    /// <summary>Whether the walls stand apart from the mazes' own room.</summary>
    public bool spread;

    private readonly List<Renderer> hidden = new();
    private readonly List<Renderer> found = new();
    private bool insideHidden, outsideHidden;

    /// <summary>Whether a point of the world lies inside the spread room (always false for a room of the mazes' own size).</summary>
    public bool Contains(Vector3 world)
    {
        if (!spread || GetComponent<Zelto_House>() is not { } house) return false;
        var p = transform.InverseTransformPoint(world);
        float halfY = house.houseSize.height * 0.5f;
        return MathF.Abs(p.X) < halfExtent.X && MathF.Abs(p.Z) < halfExtent.Y && MathF.Abs(p.Y) < halfY;
    }

    protected override void LateUpdate()
    {
        var cam = Camera.main;
        bool inside = cam != null && Contains(cam.transform.position);
        var house = GetComponent<Zelto_House>();
        bool hideInside = spread && !inside, hideOutside = spread && inside;
        if (hideInside != insideHidden) Show(house?.innerObjects ?? [], hideInside, ref insideHidden);
        if (hideOutside != outsideHidden) Show(Outside(house), hideOutside, ref outsideHidden);
        // The faces show in a spread room only (the fit may have changed it while they were switched off).
        if (insideHidden) return;
        foreach (var face in faces)
            if (face != null && face.enabled != spread) face.enabled = spread;
    }

    // What stands outside the houses: every house's outside objects and the location, parts of which a
    // spread room's walls enclose.
    private GameObject?[] Outside(Zelto_House? house)
    {
        if (house == null) return [];
        var mc = house.mc;
        var all = new List<GameObject?>(house.outerObjects);
        if (mc?.levelController is { } lc)
            foreach (var other in lc.houses)
                if (other != null && other != house) all.AddRange(other.outerObjects);
        if (mc?.locationController?.curLocation?.location is { } location) all.Add(location);
        return [.. all];
    }

    // Switches the renderers under the objects off, or back on (only those it switched off).
    private void Show(GameObject?[] roots, bool hide, ref bool isHidden)
    {
        isHidden = hide;
        if (!hide)
        {
            for (int i = hidden.Count - 1; i >= 0; i--)
            {
                if (!IsUnder(hidden[i].transform, roots)) continue;
                if (!hidden[i].isDestroyed) hidden[i].enabled = true;
                hidden.RemoveAt(i);
            }
            return;
        }
        foreach (var root in roots)
        {
            if (root == null) continue;
            found.Clear();
            found.AddRange(root.GetComponentsInChildren<Renderer>(true));
            foreach (var r in found)
            {
                if (!r.enabled) continue;
                r.enabled = false;
                hidden.Add(r);
            }
        }
    }

    private static bool IsUnder(Transform t, GameObject?[] roots)
    {
        for (var p = t; p != null; p = p.parent)
            foreach (var root in roots)
                if (root != null && p == root.transform) return true;
        return false;
    }
}
