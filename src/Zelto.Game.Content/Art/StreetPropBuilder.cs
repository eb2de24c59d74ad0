namespace Zelto.Game.Content.Art;

/// <summary>Street and park furniture: benches, lamp posts, flower beds, fences, bins, a fountain.</summary>
public static class StreetPropBuilder
{
    /// <summary>A slatted bench facing −Z in its own frame.</summary>
    public static void Bench(MeshBuilder b, Vector3 at, float yaw, Color slats)
    {
        var prev = b.matrix;
        b.matrix = MeshPlacement.At(at, yaw) * prev;
        for (int i = 0; i < 3; i++) b.AddBox(new Vector3(0, 0.9f, -0.35f + i * 0.32f), new Vector3(3.2f, 0.14f, 0.26f), slats);
        for (int i = 0; i < 2; i++) b.AddBox(new Vector3(0, 1.35f + i * 0.36f, 0.42f), new Vector3(3.2f, 0.26f, 0.12f), slats, MeshPlacement.Pitch(10f));
        for (int side = -1; side <= 1; side += 2)
        {
            b.AddBox(new Vector3(side * 1.35f, 0.45f, -0.3f), new Vector3(0.16f, 0.9f, 0.16f), ArtPalette.Charcoal);
            b.AddBox(new Vector3(side * 1.35f, 0.8f, 0.45f), new Vector3(0.16f, 1.6f, 0.16f), ArtPalette.Charcoal);
            b.AddBox(new Vector3(side * 1.35f, 1.0f, 0f), new Vector3(0.14f, 0.12f, 0.95f), ArtPalette.Charcoal);
        }
        b.matrix = prev;
    }

    /// <summary>A street lamp with a glowing lantern.</summary>
    public static void LampPost(MeshBuilder b, Vector3 at, Color pole)
    {
        var prev = b.matrix;
        b.matrix = MeshPlacement.At(at) * prev;
        b.AddCylinder(new Vector3(0, 0.2f, 0), 0.8f, 0.4f, pole, 8, capBottom: false);
        // The pole's ends are inside the foot and the lantern's plate.
        b.AddCylinder(new Vector3(0, 2.4f, 0), 0.25f, 4.4f, pole, 8, capTop: false, capBottom: false);
        b.AddBox(new Vector3(0, 4.7f, 0), new Vector3(0.8f, 0.2f, 0.8f), pole);
        b.AddBox(new Vector3(0, 5.2f, 0), new Vector3(0.6f, 0.8f, 0.6f), ArtPalette.Lamp);
        b.AddCone(new Vector3(0, 5.9f, 0), 1.1f, 0.6f, pole, 4, MeshPlacement.Yaw(45f));
        b.matrix = prev;
    }

    /// <summary>A round bed of soil edged with stones, full of flowers of two colours.</summary>
    public static void FlowerBed(MeshBuilder b, Vector3 at, float radius, Color a, Color c, int seed)
    {
        var prev = b.matrix;
        b.matrix = MeshPlacement.At(at) * prev;
        b.AddCylinder(new Vector3(0, 0.15f, 0), radius * 2f, 0.3f, ArtPalette.Soil, 14);
        b.AddCylinder(new Vector3(0, 0.12f, 0), radius * 2f + 0.5f, 0.24f, ArtPalette.Cobble, 14);
        int n = (int)(radius * radius * 3f) + 4;
        for (int i = 0; i < n; i++)
        {
            float r = radius * 0.85f * MathF.Sqrt(ArtJitter.Value(seed * 7 + i));
            float ang = ArtJitter.Range(seed * 13 + i, 0f, MathF.Tau);
            var p = new Vector3(MathF.Cos(ang) * r, 0.45f, MathF.Sin(ang) * r);
            // A stem from inside the soil to inside its flower.
            b.AddCylinder(p, 0.08f, 0.5f, ArtPalette.Leaf, 4, capTop: false, capBottom: false);
            b.AddSphere(p + new Vector3(0, 0.3f, 0), 0.45f, i % 3 == 0 ? ArtPalette.White : i % 2 == 0 ? a : c, 6, 4);
        }
        b.AddSphere(new Vector3(0, 0.5f, 0), 1.1f, ArtPalette.Leaf, 7, 5);
        b.matrix = prev;
    }

    /// <summary>A picket fence from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static void Fence(MeshBuilder b, Vector3 from, Vector3 to, Color color)
    {
        var d = to - from;
        float len = d.Length();
        if (len < 0.01f) return;
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI - 90f;
        var rot = MeshPlacement.Yaw(yaw);
        var mid = (from + to) * 0.5f;
        b.AddBox(mid + new Vector3(0, 0.6f, 0), new Vector3(len, 0.16f, 0.1f), color, rot);
        b.AddBox(mid + new Vector3(0, 1.1f, 0), new Vector3(len, 0.16f, 0.1f), color, rot);
        int pickets = Math.Max(2, (int)(len / 0.55f));
        for (int i = 0; i <= pickets; i++)
        {
            var p = from + d * (i / (float)pickets);
            b.AddBox(p + new Vector3(0, 0.75f, 0), new Vector3(0.22f, 1.5f, 0.12f), color, rot);
            // The point stands on the picket's top, which hides its base.
            b.AddCone(p + new Vector3(0, 1.62f, 0), 0.3f, 0.25f, color, 4, rot, capBase: false);
        }
    }

    public static void Bin(MeshBuilder b, Vector3 at, Color color)
    {
        b.AddCylinder(at + new Vector3(0, 0.6f, 0), 0.9f, 1.2f, color, 10);
        b.AddCylinder(at + new Vector3(0, 1.25f, 0), 1.0f, 0.12f, ArtPalette.Charcoal, 10);
    }

    /// <summary>A round fountain with a basin, water and a two-tier spout.</summary>
    public static void Fountain(MeshBuilder b, Vector3 at)
    {
        var prev = b.matrix;
        b.matrix = MeshPlacement.At(at) * prev;
        b.AddCylinder(new Vector3(0, 0.45f, 0), 7f, 0.9f, ArtPalette.Cobble, 18);
        b.AddCylinder(new Vector3(0, 0.75f, 0), 6.2f, 0.4f, ArtPalette.Sea, 18);
        b.AddCylinder(new Vector3(0, 1.6f, 0), 0.8f, 2.2f, ArtPalette.Stone, 10);
        b.AddCylinder(new Vector3(0, 2.7f, 0), 3.0f, 0.35f, ArtPalette.Cobble, 14);
        b.AddCylinder(new Vector3(0, 2.85f, 0), 2.6f, 0.2f, ArtPalette.Sea, 14);
        b.AddCylinder(new Vector3(0, 3.4f, 0), 0.5f, 1.2f, ArtPalette.Stone, 8);
        b.AddSphere(new Vector3(0, 4.2f, 0), 0.9f, ArtPalette.Foam, 8, 6);
        b.matrix = prev;
    }
}
