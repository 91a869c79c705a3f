/*
 * Checks how Instantiate copies a template tree. Fixture builds an inactive tree of Enemy, child
 * and grand, and wires its two Holder components with references to targets inside and outside the
 * tree. The tests clone it and compare both sides: references into the tree must lead to the
 * matching clone, others stay shared, and containers are copied. Counters in Holder show which
 * components woke, so a template that came alive by mistake would be noticed.
 */
using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Engine.Tests.Support;
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Tests.Core;

public class TemplateTests
{
    /// <summary>
    /// Has a field for each kind of value the copy must handle: objects, transforms, components, an
    /// asset, another template, a list, an array, a delegate and a private field.
    /// </summary>
    private sealed class Holder : Component
    {
        public SceneObject? Obj;
        public SceneObject? Self;
        public Transform? Tf;
        public Holder? Peer;
        public SceneObject? Outside;
        public Texture? Asset;
        public SceneObject? OtherTemplate;
        public List<Transform?> Items = new();
        public Holder?[] Peers = [];
        public List<int> Numbers = new();
        public Action? Callback;
        /// <summary>
        /// Private on purpose: the copy has to reach it too. The Hidden property just lets the
        /// tests set and read it.
        /// </summary>
        private Holder? _hidden;
        public int Hits;
        public int Awakes;
        public int Enables;
        public int Starts;
        public bool SawChildComponentInAwake;

        public Holder? Hidden { get => _hidden; set => _hidden = value; }
        public void Hit() => Hits++;

        protected internal override void Awake()
        {
            Awakes++;
            // True only if the child and its component are attached before Awake runs on the root.
            // On the child's own Holder the lookup finds no "child" below it and the result is
            // false.
            SawChildComponentInAwake = Transform.Find("child")?.SceneObject.GetComponent<Holder>() != null;
        }

        protected internal override void OnEnable() => Enables++;
        protected internal override void Start() => Starts++;
    }

    /// <summary>
    /// Static, so it keeps its value from test to test; compare it with a reading taken beforehand,
    /// not with a fixed number.
    /// </summary>
    private static int _staticHits;
    private static void StaticHit() => _staticHits++;

    private sealed class Fixture
    {
        public Fixture(Runtime rt)
        {
            Template = rt.CreateTemplate("Enemy");
            Template.Transform.LocalPosition = new Vector3(3, 4, 0);
            Child = rt.CreateObject("child", Template.Transform);
            Grand = rt.CreateObject("grand", Child.Transform);
            Outside = rt.CreateObject("outside");
            Other = rt.CreateTemplate("Other");
            Root = Template.AddComponent<Holder>();
            ChildHolder = Child.AddComponent<Holder>();
            Root.Obj = Grand;
            Root.Self = Template;
            Root.Tf = Child.Transform;
            Root.Peer = ChildHolder;
            Root.Outside = Outside;
            Root.Asset = Asset;
            Root.OtherTemplate = Other;
            // Mixes targets inside the tree, one outside it and a null, so one list shows
            // remapping, sharing and gaps at once.
            Root.Items = [Child.Transform, Grand.Transform, Outside.Transform, null];
            Root.Peers = [ChildHolder, Root, null];
            Root.Numbers = [1, 2, 3];
            // The delegate gets three calls: on the child's holder, on the root's holder and on a
            // static method, which has no target to remap.
            Root.Callback = ChildHolder.Hit;
            Root.Callback += Root.Hit;
            Root.Callback += StaticHit;
            Root.Hidden = ChildHolder;
            // Together with Root.Peer this closes a circle, so the copy must cope with components
            // that refer to each other.
            ChildHolder.Peer = Root;
        }

        public SceneObject Template { get; }
        public SceneObject Child { get; }
        public SceneObject Grand { get; }
        public SceneObject Outside { get; }
        public SceneObject Other { get; }
        public Holder Root { get; }
        public Holder ChildHolder { get; }
        public Texture Asset { get; } = new(1, 1);
    }

    [Fact]
    public void References_inside_the_tree_go_to_the_clones_and_everything_else_is_shared()
    {
        using var host = Make.Host();
        var f = new Fixture(host.Runtime);
        var clone = host.Runtime.Instantiate(f.Template);
        var root = clone.GetComponent<Holder>()!;
        var child = clone.Transform.Find("child")!.SceneObject;
        var grand = clone.Transform.Find("child/grand")!.SceneObject;
        var childHolder = child.GetComponent<Holder>()!;

        Assert.NotSame(f.Root, root);
        Assert.Same(grand, root.Obj);
        Assert.Same(clone, root.Self);
        Assert.Same(child.Transform, root.Tf);
        Assert.Same(childHolder, root.Peer);
        Assert.Same(root, childHolder.Peer);
        Assert.Same(childHolder, root.Hidden);
        Assert.Same(f.Outside, root.Outside);
        Assert.Same(f.Asset, root.Asset);
        // Another template counts as an outside object: the reference is shared and no clone of it
        // is made.
        Assert.Same(f.Other, root.OtherTemplate);

        Assert.NotSame(f.Root.Items, root.Items);
        Assert.Equal([child.Transform, grand.Transform, f.Outside.Transform, null], root.Items);
        Assert.NotSame(f.Root.Peers, root.Peers);
        Assert.Equal([childHolder, root, null], root.Peers);
        Assert.NotSame(f.Root.Numbers, root.Numbers);
        // Writing to the clone's list must leave the template's numbers alone, which a shared list
        // would not.
        root.Numbers.Add(9);
        Assert.Equal([1, 2, 3], f.Root.Numbers);

        var staticBefore = _staticHits;
        Assert.NotNull(root.Callback);
        root.Callback();
        // Each clone is hit once and each template component not at all, so both instance targets
        // of the delegate were moved to the clones.
        Assert.Equal((1, 1, 0, 0), (childHolder.Hits, root.Hits, f.ChildHolder.Hits, f.Root.Hits));
        Assert.Equal(staticBefore + 1, _staticHits);
    }

    [Fact]
    public void Template_components_never_wake_and_clones_wake_with_the_whole_tree_attached()
    {
        using var host = Make.Host();
        var f = new Fixture(host.Runtime);
        var clone = host.Runtime.Instantiate(f.Template);
        var root = clone.GetComponent<Holder>()!;
        // Awake has already run when Instantiate returns, while Start waits for the next frame.
        Assert.Equal((1, 0), (root.Awakes, root.Starts));
        Assert.True(root.SawChildComponentInAwake);
        host.Step(2);

        Assert.Equal((1, 1), (root.Awakes, root.Starts));
        Assert.Equal((0, 0, 0, 0), (f.Root.Awakes, f.Root.Starts, f.ChildHolder.Awakes, f.ChildHolder.Starts));
        Assert.True(f.Template.IsTemplate);
        Assert.False(f.Child.ActiveInHierarchy);
        Assert.False(clone.IsTemplate);
        Assert.True(clone.Transform.Find("child/grand")!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Changing_a_template_changes_later_instances_only()
    {
        using var host = Make.Host();
        var f = new Fixture(host.Runtime);
        var early = host.Runtime.Instantiate(f.Template);
        // The changes fall between two clones. The early one must keep the old name and numbers,
        // and the late one must show the new ones, so the copy is taken at the time of the call.
        f.Child.Name = "renamed";
        f.Root.Numbers.Add(4);
        f.Grand.AddComponent<Owner>();
        var late = host.Runtime.Instantiate(f.Template);

        Assert.NotNull(early.Transform.Find("child"));
        Assert.Equal([1, 2, 3], early.GetComponent<Holder>()!.Numbers);
        Assert.Null(early.Transform.Find("child/grand")!.SceneObject.GetComponent<Owner>());
        Assert.NotNull(late.Transform.Find("renamed/grand")!.SceneObject.GetComponent<Owner>());
        Assert.Equal([1, 2, 3, 4], late.GetComponent<Holder>()!.Numbers);
    }

    [Fact]
    public void Clones_keep_child_order_activity_enabled_flags_and_local_placement()
    {
        using var host = Make.Host();
        var rt = host.Runtime;
        var template = rt.CreateTemplate("row");
        template.Transform.LocalPosition = new Vector3(3, 4, 0);
        foreach (var name in new[] { "c", "a", "b" }) rt.CreateObject(name, template.Transform);
        // Moving b to the front turns c, a, b into b, c, a. The clones have to follow this order,
        // not that of creation.
        template.Transform.Find("b")!.SetSiblingIndex(0);
        template.Transform.Find("a")!.SceneObject.SetActive(false);
        var sleeper = template.Transform.Find("c")!.SceneObject.AddComponent<Holder>();
        sleeper.Enabled = false;
        var parent = rt.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);

        var clone = rt.Instantiate(template, parent.Transform);
        host.Step();

        Assert.Equal(["b", "c", "a"], clone.Transform.Children.Select(t => t.Name));
        Assert.Same(parent.Transform, clone.Transform.Parent);
        // The template's local (3, 4) is kept under the new parent at (10, 0), which gives (13, 4)
        // in the world.
        Assert.Equal(new Vector3(13, 4, 0), clone.Transform.Position);
        Assert.False(clone.Transform.Find("a")!.SceneObject.ActiveSelf);
        var clonedSleeper = clone.Transform.Find("c")!.SceneObject.GetComponent<Holder>()!;
        Assert.False(clonedSleeper.Enabled);
        // A disabled component on an active object still wakes once, but it gets neither OnEnable
        // nor Start, even after a frame.
        Assert.Equal((1, 0, 0), (clonedSleeper.Awakes, clonedSleeper.Enables, clonedSleeper.Starts));
        Assert.Equal((0, 0), (sleeper.Awakes, sleeper.Enables));
    }

    [Fact]
    public void Instantiating_a_component_returns_the_matching_component_of_the_clone()
    {
        using var host = Make.Host();
        var f = new Fixture(host.Runtime);
        var second = f.Template.AddComponent<Owner>();
        var clone = host.Runtime.Instantiate(second);

        Assert.NotSame(second, clone);
        // Fixture adds a Holder first, so the Owner is at index 1 in the template and its
        // counterpart must be at the same place in the clone.
        Assert.Same(clone, clone.SceneObject.Components[1]);
        Assert.Equal("Enemy", clone.SceneObject.Name);
    }
}
