/*
 * Checks the house models that are wrapped around rooms: their size, their face winding, and how
 * copies are scaled and shown. Templates come from HouseModelFactory per location, and
 * InstantiateUnder turns them into live copies under a house. The winding tests share
 * AssertWoundAsNormals, which also covers background buildings. The drawing test uses Pick to
 * choose a model as a house would, then compares the render registry with the choice.
 */
namespace Zelto.Game.Content.Tests.Art;

public class HouseModelTemplateTests
{
    public static TheoryData<int> Locations() => new(Enumerable.Range(0, HouseModelCatalog.LocationCount));

    [Theory]
    [MemberData(nameof(Locations))]
    public void Every_location_offers_at_least_two_models_that_wrap_a_ten_cell_room(int locationIndex)
    {
        using var host = new HeadlessHost();
        var models = HouseModelFactory.CreateTemplates(locationIndex).houseModels;
        Assert.True(models.Length >= 2);
        Assert.Equal(models.Length, models.Select(m => m.name).Distinct().Count());
        foreach (var m in models)
        {
            Assert.True(m.gameObject.isTemplate);
            // The model must point at its own object, since showing and hiding go through
            // houseObject; the copies are checked for the same below.
            Assert.Same(m.gameObject, m.houseObject);
            Assert.NotNull(m.scaleTween);
            // The growth tween must start switched off, or it would change the scale before
            // PlayScaleTween asks for it.
            Assert.False(m.scaleTween!.enabled);
            Assert.True(m.maxScale.X >= 1f && m.maxScale.Y >= 1f && m.maxScale.Z >= 1f);
            var renderers = m.GetComponentsInChildren<MeshRenderer>(true);
            Assert.NotEmpty(renderers);
            Assert.All(renderers, r => Assert.True(r.isStatic));
            // Joins the bounds of all meshes into one box, so walls, roof and steps are judged
            // together.
            var box = renderers.Select(r => r.mesh!.bounds).Aggregate((a, b) => Bounds.FromMinMax(Vector3.Min(a.min, b.min), Vector3.Max(a.max, b.max)));
            // The room (±5 around the pivot, 0 … 10 high) is inside; the model is not much wider than it.
            Assert.True(box.min.X <= -5f && box.max.X >= 5f && box.min.Z <= -5f && box.max.Z >= 5f, $"{m.name}: {box.min} … {box.max}");
            Assert.True(box.min.Y <= -1.5f && box.max.Y >= 10f, $"{m.name}: {box.min} … {box.max}");
            // Eaves and corner pieces stick out a little; only the steps before the door reach further.
            Assert.True(box.size.X <= 13.5f && box.size.Z <= 15f, $"{m.name} is {box.size}");
            // The top point may sit above the model but at most 1.5 below its highest vertex.
            Assert.True(m.topPoint!.transform.localPosition.Y >= box.max.Y - 1.5f, $"{m.name}: top point {m.topPoint.transform.localPosition.Y}, model top {box.max.Y}");
        }
    }

    [Theory]
    [MemberData(nameof(Locations))]
    public void Every_model_s_faces_are_wound_to_the_side_their_normals_show_so_one_side_draws_the_whole_model(int locationIndex)
    {
        // Models draw one-sided: a face wound the other way would vanish from where it is seen.
        using var host = new HeadlessHost();
        foreach (var m in HouseModelFactory.CreateTemplates(locationIndex).houseModels)
            foreach (var r in m.GetComponentsInChildren<MeshRenderer>(true))
            {
                // Culling has to be on for the winding to matter; a material that draws both sides
                // would hide a wrong face.
                Assert.True(r.sharedMaterial is { cullBackFaces: true }, $"{m.name}: {r.name} draws both sides");
                AssertWoundAsNormals(r.mesh!, m.name);
            }
    }

    [Theory]
    [MemberData(nameof(Locations))]
    public void Every_background_building_s_faces_are_wound_to_the_side_their_normals_show(int locationIndex)
    {
        foreach (var style in HouseModelCatalog.ForLocation(locationIndex))
        {
            var b = new MeshBuilder();
            // Built away from the origin and turned by 45, so the check also covers placement and
            // rotation, not just an upright building at zero.
            BuildingBuilder.Building(b, style, new Vector3(20f, 0f, -3f), 45f, 6f, 7f, 10f);
            AssertWoundAsNormals(b.ToMesh(style.name), style.name);
        }
    }

    /// <summary>
    /// The cross product of two edges gives the side a triangle is wound to, and it must point to
    /// the same side as the normals. It compares only direction, so neither vector needs unit
    /// length.
    /// </summary>
    private static void AssertWoundAsNormals(Mesh mesh, string what)
    {
        var v = mesh.vertices;
        var n = mesh.normals!;
        var t = mesh.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // A triangle with almost no area has no usable direction and can't be seen, so it is
            // passed over.
            if (face.LengthSquared() < 1e-12f) continue;
            // The three corner normals are summed because smooth shading can tilt each of them
            // away from the flat face.
            var normal = n[t[i]] + n[t[i + 1]] + n[t[i + 2]];
            Assert.True(Vector3.Dot(face, normal) > 0f, $"{what}: triangle {i / 3} at {v[t[i]]} is wound against its normal {normal}");
        }
    }

    [Fact]
    public void Copies_under_a_house_keep_the_size_init_gives_until_the_growth_is_played()
    {
        using var host = new HeadlessHost();
        var house = new GameObject("house");
        var sets = HouseModelFactory.InstantiateUnder(house.transform, HouseModelFactory.CreateAllTemplates());
        Assert.Equal(HouseModelCatalog.LocationCount, sets.Length);
        var m = sets[1].houseModels[0];
        Assert.Same(house.transform, m.transform.parent);
        Assert.False(m.gameObject.isTemplate);
        Assert.Same(m.gameObject, m.houseObject);
        // References inside the copy must lead to the copy. If one still led to the template,
        // playing the growth or moving the top point would act on the wrong object.
        Assert.Same(m.gameObject, m.scaleTween!.gameObject);
        Assert.Same(m.transform, m.topPoint!.transform.parent);

        m.HouseSetActive(true);
        m.Init(6, 7, 9);
        host.Step(10);
        // The sizes are taken against a ten-unit model, with the third argument as height: 6, 7
        // and 9 give 0.6 in x, 0.7 in z and 0.9 in y. The ten steps before show that the tween
        // doesn't start by itself.
        Assert.Equal(new Vector3(0.6f, 0.9f, 0.7f), m.transform.localScale);
        // Half the height of 9, downward, from the pivot in the room's middle.
        Assert.Equal(-4.5f, m.transform.localPosition.Y);

        m.PlayScaleTween();
        // The extra 0.2 s lets the tween finish, after which the scale is the Init size times
        // MaxScale.
        host.StepSeconds(HouseModelFactory.ScaleTweenSeconds + 0.2f);
        Assert.True(Vector3.Distance(new Vector3(0.6f, 0.9f, 0.7f) * HouseModelFactory.MaxScale, m.transform.localScale) < 1e-4f);
    }

    // A stand-in for the house's pick: hide every model, draw a location entry when the index is −1,
    // draw a model of that entry, then show it and size it.
    private static Zelto_HouseModel Pick(HouseModels[] modelsAtLocation, int locationIndex)
    {
        // Hides the models of all locations, not just the chosen one, because with an index of −1
        // the previous round may have shown a model from another location.
        foreach (var set in modelsAtLocation)
            foreach (var model in set.houseModels) model.HouseSetActive(false);
        if (locationIndex == -1) locationIndex = Random.Range(0, modelsAtLocation.Length);
        var models = modelsAtLocation[locationIndex].houseModels;
        var chosen = models[Random.Range(0, models.Length)];
        chosen.HouseSetActive(true);
        chosen.Init(5, 6, 8);
        return chosen;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(-1)]
    public void After_a_house_picks_a_model_exactly_one_model_is_drawn(int locationIndex)
    {
        using var host = new HeadlessHost(seed: 9);
        var house = new GameObject("house");
        var sets = HouseModelFactory.InstantiateUnder(house.transform, HouseModelFactory.CreateAllTemplates());
        var all = sets.SelectMany(s => s.houseModels).ToArray();
        host.Step();
        // Fresh copies must start hidden, so nothing is drawn before the first pick.
        Assert.Empty(RenderRegistry.renderers);
        // Repeated picks show that the model of the round before is put away each time.
        for (int round = 0; round < 6; round++)
        {
            var chosen = Pick(sets, locationIndex);
            host.Step();
            Assert.Single(all, m => m.houseObject!.activeInHierarchy);
            Assert.True(chosen.houseObject!.activeInHierarchy);
            // With −1 the location is drawn at random, so there is no fixed set to check against.
            if (locationIndex >= 0) Assert.Contains(chosen, sets[locationIndex].houseModels);
            // Only the chosen model's meshes are drawn.
            var drawn = RenderRegistry.renderers.ToArray();
            Assert.NotEmpty(drawn);
            Assert.All(drawn, r => Assert.Same(chosen, r.GetComponentInParent<Zelto_HouseModel>()));
        }
    }

    [Fact]
    public void An_unknown_location_index_logs_an_error_and_gives_no_models()
    {
        using var host = new HeadlessHost();
        // An index outside the catalog yields an empty set and a logged error, not an exception.
        Assert.Empty(HouseModelFactory.CreateTemplates(7).houseModels);
        Assert.True(host.Log.ContainsPart(LogLevel.Error, "No house models for location 7"));
    }
}
