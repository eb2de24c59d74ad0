/*
 * Checks how instantiating a template treats the references its components hold. The first test
 * fills a Holder with references into the template's own tree and one to an object outside it,
 * copies the tree and compares each field with its counterpart in the copy. The second test starts
 * from a component on a child object and checks what is copied and where the copy is attached.
 */
namespace Zelto.Engine.Tests.Core;

public class InstantiateTests
{
    private sealed class Leaf : Component
    {
        public int hits;

        public void Hit() => hits++;
    }

    /// <summary>
    /// Holds one field for each way a component can refer to something: directly, through a
    /// delegate, or inside a list or an array.
    /// </summary>
    private sealed class Holder : Component
    {
        public Transform? childTransform;
        public GameObject? childObject;
        public Leaf? leaf;
        public Holder? self;
        public GameObject? outside;
        public Action? onHit;
        public List<Action> callbacks = new();
        public List<Leaf> leaves = new();
        public Leaf[] leafArray = Array.Empty<Leaf>();
        public int number;
    }

    [Fact]
    public void A_copy_refers_to_its_own_children_components_and_delegate_targets()
    {
        using var host = new HeadlessHost();
        // This object is not part of the template's tree, so the copy must go on pointing at this
        // very object.
        var outside = new GameObject("outside");
        var template = GameObject.CreateTemplate("root");
        var child = GameObject.CreateTemplate("child", template.transform);
        var leaf = child.AddComponent<Leaf>();
        var holder = template.AddComponent<Holder>();
        holder.childTransform = child.transform;
        holder.childObject = child;
        holder.leaf = leaf;
        holder.self = holder;
        holder.outside = outside;
        // The delegate carries leaf as its target, so a copied delegate must be bound to the
        // copied leaf or it would still change the template.
        holder.onHit = leaf.Hit;
        holder.callbacks.Add(leaf.Hit);
        holder.leaves.Add(leaf);
        holder.leafArray = new[] { leaf };
        holder.number = 7;

        var copy = GameObject.Instantiate(template);
        var h = copy.GetComponent<Holder>()!;
        var copiedChild = copy.transform.GetChild(0);
        var copiedLeaf = copiedChild.gameObject.GetComponent<Leaf>()!;

        Assert.NotSame(holder, h);
        Assert.Same(copiedChild, h.childTransform);
        Assert.Same(copiedChild.gameObject, h.childObject);
        Assert.Same(copiedLeaf, h.leaf);
        Assert.Same(h, h.self);
        Assert.Same(outside, h.outside);
        Assert.Equal(7, h.number);
        Assert.NotSame(holder.callbacks, h.callbacks);
        Assert.Same(copiedLeaf, Assert.Single(h.leaves));
        Assert.Same(copiedLeaf, Assert.Single(h.leafArray));

        h.onHit!();
        Assert.Single(h.callbacks)();
        // One hit comes from onHit and one from the callback list. Both land on the copied leaf,
        // and the template's leaf stays at 0.
        Assert.Equal(2, copiedLeaf.hits);
        Assert.Equal(0, leaf.hits);

        // The template itself stays outside every scene and untouched.
        Assert.True(template.isTemplate);
        Assert.False(copy.isTemplate);
        Assert.Same(leaf, holder.leaf);
    }

    [Fact]
    public void Instantiating_a_component_copies_its_object_and_returns_the_matching_component()
    {
        using var host = new HeadlessHost();
        var template = GameObject.CreateTemplate("root");
        var child = GameObject.CreateTemplate("child", template.transform);
        var leaf = child.AddComponent<Leaf>();
        var parent = new GameObject("parent");

        // The leaf sits on the child and not on the root, so only the child's object is copied,
        // under the given parent and with its name unchanged.
        var copy = Component.Instantiate(leaf, parent.transform);
        Assert.NotSame(leaf, copy);
        Assert.Equal("child", copy.name);
        Assert.Same(parent.transform, copy.transform.parent);
        Assert.Equal(0, copy.transform.childCount);
        Assert.True(copy.gameObject.activeInHierarchy);
    }
}
