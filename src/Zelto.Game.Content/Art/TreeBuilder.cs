namespace Zelto.Game.Content.Art;

/// <summary>
/// Low-poly trees and bushes, each standing on its base point, sized by a uniform scale (1 ≈ 6 units tall).
/// A <c>far</c> tree has the same shape with fewer facets: trees far from the street are small on screen,
/// and a location has hundreds of them. Ends that no camera can see are left open: trunks stand on the
/// ground with their tops inside the crown, and the base of every cone tier faces the ground beneath the
/// sides that hide it from above. The cameras never go below the treetops' lowest tier.
/// </summary>
public static class TreeBuilder
{
    /// <summary>A park tree: a short trunk under a cluster of three leafy balls.</summary>
    public static void RoundTree(MeshBuilder b, Vector3 at, float scale, int seed, bool far = false)
    {
        var prev = b.matrix;
        b.matrix = MeshPlacement.At(at, ArtJitter.Range(seed, 0f, 360f), scale) * prev;
        var leaf = ArtJitter.Pick(seed + 1, [ArtPalette.Leaf, ArtPalette.LeafLight, ArtPalette.LeafYellow, ArtPalette.Leaf]);
        var leafDark = Color.Lerp(leaf, ArtPalette.PineDark, 0.25f);
        int big = far ? 6 : 9, bigRings = far ? 4 : 6, small = far ? 5 : 8, smallRings = far ? 3 : 5;
        b.AddCylinder(new Vector3(0, 1.3f, 0), 0.7f, 2.6f, ArtPalette.Trunk, far ? 5 : 7, capTop: false, capBottom: false);
        b.AddSphere(new Vector3(0, 4.0f, 0), 3.6f, leaf, big, bigRings);
        b.AddSphere(new Vector3(1.1f, 3.3f, 0.5f), 2.4f, leafDark, small, smallRings);
        b.AddSphere(new Vector3(-0.9f, 3.5f, -0.7f), 2.5f, Color.Lerp(leaf, Color.white, 0.1f), small, smallRings);
        b.AddSphere(new Vector3(0.2f, 5.3f, -0.2f), 2.0f, Color.Lerp(leaf, Color.white, 0.15f), small, smallRings);
        b.matrix = prev;
    }

    /// <summary>A slim cone-shaped poplar.</summary>
    public static void Poplar(MeshBuilder b, Vector3 at, float scale, int seed, bool far = false)
    {
        var prev = b.matrix;
        b.matrix = MeshPlacement.At(at, ArtJitter.Range(seed, 0f, 360f), scale) * prev;
        // The cone holds the whole of the trunk's top end.
        b.AddCylinder(new Vector3(0, 0.7f, 0), 0.5f, 1.4f, ArtPalette.Trunk, far ? 5 : 6, capTop: false, capBottom: false);
        b.AddCone(new Vector3(0, 4.2f, 0), 2.4f, 6.4f, ArtPalette.LeafLight, far ? 6 : 8, capBase: false);
        b.matrix = prev;
    }

    /// <summary>A fir of three stacked cones; with snow, each tier wears a white cap.</summary>
    public static void Pine(MeshBuilder b, Vector3 at, float scale, int seed, bool snowy, bool far = false)
    {
        var prev = b.matrix;
        b.matrix = MeshPlacement.At(at, ArtJitter.Range(seed, 0f, 360f), scale) * prev;
        int sides = far ? 6 : 8;
        b.AddCylinder(new Vector3(0, 0.6f, 0), 0.6f, 1.2f, ArtPalette.TrunkDark, far ? 4 : 6, capTop: false, capBottom: false);
        float[] y = [2.2f, 3.9f, 5.4f];
        float[] d = [4.2f, 3.3f, 2.3f];
        float[] h = [3.0f, 2.7f, 2.4f];
        for (int i = 0; i < 3; i++)
        {
            var green = i % 2 == 0 ? ArtPalette.Pine : ArtPalette.PineDark;
            b.AddCone(new Vector3(0, y[i], 0), d[i], h[i], green, sides, capBase: false);
            if (snowy) b.AddCone(new Vector3(0, y[i] + h[i] * 0.28f, 0), d[i] * 0.58f, h[i] * 0.44f, ArtPalette.Snow, sides, capBase: false);
        }
        b.matrix = prev;
    }

    /// <summary>A palm: a bent trunk of rings and a crown of drooping fronds with coconuts.</summary>
    public static void Palm(MeshBuilder b, Vector3 at, float scale, int seed, bool far = false)
    {
        var prev = b.matrix;
        float yaw = ArtJitter.Range(seed, 0f, 360f);
        b.matrix = MeshPlacement.At(at, yaw, scale) * prev;
        var top = Vector3.Zero;
        const int rings = 7;
        for (int i = 0; i < rings; i++)
        {
            float t = i / (float)rings;
            var c = new Vector3(t * t * 1.6f, 0.5f + i * 1.0f, 0);
            // Each ring stands on the wider one below it (the first on the ground): its bottom never shows.
            b.AddCylinder(c, 0.85f - t * 0.3f, 1.0f, i % 2 == 0 ? ArtPalette.PalmTrunk : Color.Lerp(ArtPalette.PalmTrunk, ArtPalette.Trunk, 0.4f), far ? 5 : 7, MeshPlacement.Roll(-t * 20f),
                capBottom: false);
            top = c + new Vector3(0, 0.5f, 0);
        }
        const int fronds = 7;
        for (int k = 0; k < fronds; k++)
        {
            float a = 360f * k / fronds + seed * 17 % 40;
            var dir = Vector3.Transform(Vector3.UnitX, MeshPlacement.Yaw(a));
            // Each frond: an inner piece rising a little and an outer piece drooping.
            var rot = Quaternion.Concatenate(MeshPlacement.Roll(15f), MeshPlacement.Yaw(a));
            var droop = Quaternion.Concatenate(MeshPlacement.Roll(-28f), MeshPlacement.Yaw(a));
            var green = k % 2 == 0 ? ArtPalette.Palm : ArtPalette.LeafLight;
            b.AddBox(top + dir * 1.2f + new Vector3(0, 0.25f, 0), new Vector3(2.6f, 0.15f, 1.0f), green, rot);
            b.AddBox(top + dir * 3.1f - new Vector3(0, 0.25f, 0), new Vector3(2.2f, 0.12f, 0.8f), green, droop);
        }
        for (int k = 0; k < 3; k++)
            b.AddSphere(top + Vector3.Transform(new Vector3(0.5f, -0.4f, 0), MeshPlacement.Yaw(120f * k)), 0.6f, ArtPalette.TrunkDark, far ? 4 : 6, far ? 3 : 4);
        b.matrix = prev;
    }

    /// <summary>A round bush of a few balls, optionally dotted with flowers.</summary>
    public static void Bush(MeshBuilder b, Vector3 at, float scale, int seed, Color? flowers = null)
    {
        var prev = b.matrix;
        b.matrix = MeshPlacement.At(at, ArtJitter.Range(seed, 0f, 360f), scale) * prev;
        b.AddSphere(new Vector3(0, 0.7f, 0), 1.9f, ArtPalette.Bush, 8, 5);
        b.AddSphere(new Vector3(0.9f, 0.5f, 0.2f), 1.3f, ArtPalette.Leaf, 7, 5);
        b.AddSphere(new Vector3(-0.8f, 0.5f, -0.3f), 1.4f, Color.Lerp(ArtPalette.Bush, Color.white, 0.1f), 7, 5);
        if (flowers is { } f)
            for (int i = 0; i < 5; i++)
            {
                var p = Vector3.Transform(new Vector3(0.9f, 0, 0), MeshPlacement.Yaw(72f * i + seed)) + new Vector3(0, 0.9f + 0.3f * (i % 2), 0);
                b.AddSphere(p, 0.35f, f, 5, 3);
            }
        b.matrix = prev;
    }
}
