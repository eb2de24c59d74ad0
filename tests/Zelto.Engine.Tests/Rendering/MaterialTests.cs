/*
 * Covers the difference between a renderer's shared material and its own copy, and how a material
 * copies its settings and counts changes. Reading the material property makes the copy on first
 * use, after which the shared property returns that copy too. The tests therefore keep separate
 * references to the materials they assign, to see that edits to a copy do not reach them.
 */
namespace Zelto.Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Reading_material_gives_the_renderer_its_own_copy_and_leaves_the_shared_one_unchanged()
    {
        using var host = new HeadlessHost();
        var shared = new Material("Wood") { color = Color.red, mainTextureScale = new Vector2(2, 3) };
        var a = Primitive.Create(PrimitiveType.Cube, "a").GetComponent<MeshRenderer>()!;
        var b = Primitive.Create(PrimitiveType.Cube, "b").GetComponent<MeshRenderer>()!;
        a.sharedMaterial = shared;
        b.sharedMaterial = shared;

        var own = a.material;
        own.color = Color.blue;

        Assert.NotSame(shared, own);
        Assert.Same(own, a.material);
        // The own copy takes the shared slot of this renderer only; the other renderer still
        // points at the original.
        Assert.Same(own, a.sharedMaterial);
        Assert.Equal(Color.red, shared.color);
        Assert.Same(shared, b.sharedMaterial);
        Assert.Equal(new Vector2(2, 3), own.mainTextureScale);
        Assert.True(a.hasOwnMaterial);
        Assert.False(b.hasOwnMaterial);
    }

    [Fact]
    public void Assigning_a_new_shared_material_drops_the_own_copy()
    {
        using var host = new HeadlessHost();
        var r = Primitive.Create(PrimitiveType.Quad).GetComponent<MeshRenderer>()!;
        var first = new Material("first");
        r.sharedMaterial = first;
        // The read is done for its side effect: it creates an own copy of the first material, so
        // that the next assignment has something to drop.
        _ = r.material;
        var second = new Material("second") { color = Color.green };
        r.sharedMaterial = second;

        // Reading again must copy the second material. A leftover copy of the first would not be
        // green.
        var own = r.material;

        Assert.NotSame(second, own);
        Assert.Equal(Color.green, own.color);
        Assert.Equal(Color.green, second.color);
    }

    [Fact]
    public void A_renderer_without_material_makes_a_fresh_white_one_and_colour_writes_go_to_it()
    {
        using var host = new HeadlessHost();
        var r = Primitive.Create(PrimitiveType.Sphere).GetComponent<MeshRenderer>()!;
        Assert.Null(r.sharedMaterial);

        // The colour is set through the interface, with no material assigned beforehand, so the
        // write itself has to bring one into being.
        IColorTarget target = r;
        target.color = new Color(1, 0, 0, 0.5f);

        Assert.NotNull(r.sharedMaterial);
        Assert.Equal(new Color(1, 0, 0, 0.5f), r.material.color);
    }

    [Fact]
    public void A_copied_object_makes_its_own_material_copy_instead_of_sharing_the_originals()
    {
        using var host = new HeadlessHost();
        var original = Primitive.Create(PrimitiveType.Cube).GetComponent<MeshRenderer>()!;
        original.sharedMaterial = new Material { color = Color.white };
        // The original gets its own copy before it is instantiated. If the clone took that copy
        // over as its own, painting the clone black would also turn this one black.
        var originalOwn = original.material;

        var copy = GameObject.Instantiate(original.gameObject).GetComponent<MeshRenderer>()!;
        copy.material.color = Color.black;

        Assert.Equal(Color.white, originalOwn.color);
        Assert.NotSame(originalOwn, copy.material);
    }

    [Fact]
    public void Copy_constructor_copies_every_setting_and_changes_bump_the_version_only_when_values_change()
    {
        var tex = new Texture2D(2, 2);
        var m = new Material("m")
        {
            color = Color.cyan,
            mainTexture = tex,
            mainTextureScale = new Vector2(4, 5),
            mainTextureOffset = new Vector2(0.25f, 0.5f),
            renderMode = MaterialRenderMode.Transparent,
            doubleSided = true,
            cullBackFaces = true,
            unlit = true,
        };
        var c = new Material(m);

        Assert.Equal((m.name, m.color, m.mainTextureScale, m.mainTextureOffset, m.renderMode, m.doubleSided, m.cullBackFaces, m.unlit),
            (c.name, c.color, c.mainTextureScale, c.mainTextureOffset, c.renderMode, c.doubleSided, c.cullBackFaces, c.unlit));
        // The texture is copied by reference, so both materials show the same texture object.
        Assert.Same(tex, c.mainTexture);
        Assert.True(c.transparent);

        // Setting cyan over cyan leaves the version alone, while a changed offset raises it by
        // exactly one.
        int v = c.version;
        c.color = Color.cyan;
        Assert.Equal(v, c.version);
        c.mainTextureOffset += new Vector2(0.1f, 0);
        Assert.Equal(v + 1, c.version);
        // Clearing the transparent flag sets the render mode to opaque on the copy, and the source
        // stays transparent because the two hold separate settings.
        c.transparent = false;
        Assert.Equal(MaterialRenderMode.Opaque, c.renderMode);
        Assert.Equal(MaterialRenderMode.Transparent, m.renderMode);
    }
}
