/*
 * Wakes one and the same small tree by five different routes and checks what a parent's hooks can
 * see of its children at that moment. WakeTree picks the route, BuildTree supplies the shape, and
 * Seeker writes down its findings while its hooks run, since a look-up made afterwards could not
 * tell the order. The last test covers the reverse case, a parent that switches its child off
 * before the child's turn has come.
 */
using Engine;
using TestSupport;

namespace Engine.Tests.Core;

/// <summary>A tree that becomes active counts as active, all of it, before any of its hooks run.</summary>
public sealed class ActivationOrderTests : IDisposable
{
    /// <summary>
    /// The routes by which the tree can become active; the theory runs through each of them.
    /// </summary>
    public enum Wake { SceneBuild, TemplateCopy, Reactivation, ParentActivated, ReparentedUnderActive }

    private readonly TestWorld game = new(w => w.Scenes.Register("Tree", _ => BuildTree(new SceneObject("Holder"))));

    public void Dispose() => game.Dispose();

    public sealed class Marker : Component
    {
        /// <summary>
        /// Lets another component's hook see whether this one has already had its create hook.
        /// </summary>
        public bool WasCreated;

        protected internal override void OnCreate() => WasCreated = true;
    }

    /// <summary>Looks below itself from its create and enable hooks, as game code does to find its parts.</summary>
    public sealed class Seeker : Component
    {
        public Marker? FoundAtCreate;
        public Marker? FoundAtEnable;
        /// <summary>
        /// Copied at create time, because the marker's own flag turns true later in the same
        /// activation.
        /// </summary>
        public bool ChildCreatedBeforeMe;
        public int MarkersSeenAtCreate;

        protected internal override void OnCreate()
        {
            FoundAtCreate = GetComponentInChildren<Marker>();
            ChildCreatedBeforeMe = FoundAtCreate?.WasCreated ?? false;
            MarkersSeenAtCreate = GetComponentsInChildren<Marker>().Length;
        }

        protected internal override void OnEnable() => FoundAtEnable = GetComponentInChildren<Marker>();
    }

    // Holder > Seeker, with a Marker on a child and one on a grandchild, and one under an inactive child.
    private static void BuildTree(SceneObject holder)
    {
        // Added before the children exist. During a scene build its create hook must therefore
        // wait until the tree is complete, or it would find no marker.
        holder.AddComponent<Seeker>();
        var body = holder.AddChild("Body");
        body.AddComponent<Marker>();
        body.AddChild("Hand").AddComponent<Marker>();
        // Switched off itself, so it stays inactive when the holder wakes and its marker must not
        // be counted.
        holder.AddChild("Stowed", active: false).AddComponent<Marker>();
    }

    private Seeker WakeTree(Wake wake)
    {
        switch (wake)
        {
            case Wake.SceneBuild:
                game.LoadScene("Tree");
                return game.World.FindFirst<Seeker>()!;
            case Wake.TemplateCopy:
                var template = Template.Create("Holder", BuildTree);
                return EngineObject.Instantiate(template).GetComponent<Seeker>()!;
            case Wake.Reactivation:
                // Built asleep, because outside a scene build a component added to an active
                // object wakes at once, here before its children would exist.
                var sleeper = new SceneObject("Holder", active: false);
                BuildTree(sleeper);
                sleeper.SetActive(true);
                return sleeper.GetComponent<Seeker>()!;
            case Wake.ParentActivated:
                var parent = new SceneObject("Parent", active: false);
                // The holder is switched on itself and sleeps just because of its parent, so this
                // wakes it without touching its own switch.
                BuildTree(parent.AddChild("Holder"));
                parent.SetActive(true);
                return parent.GetComponentInChildren<Seeker>()!;
            default:
                var stash = new SceneObject("Stash", active: false);
                var moved = stash.AddChild("Holder");
                BuildTree(moved);
                // No SetActive call at all: leaving an inactive parent for an active one is what
                // wakes the tree.
                moved.Transform.SetParent(new SceneObject("Shelf").Transform);
                return moved.GetComponent<Seeker>()!;
        }
    }

    [Theory]
    [InlineData(Wake.SceneBuild)]
    [InlineData(Wake.TemplateCopy)]
    [InlineData(Wake.Reactivation)]
    [InlineData(Wake.ParentActivated)]
    [InlineData(Wake.ReparentedUnderActive)]
    public void A_create_hook_finds_the_components_of_the_children_woken_with_it(Wake wake)
    {
        var seeker = WakeTree(wake);

        Assert.NotNull(seeker.FoundAtCreate);
        // The marker on the direct child comes before the one on the grandchild, so "Hand" here
        // would mean a changed search order.
        Assert.Equal("Body", seeker.FoundAtCreate!.SceneObject.Name);
        Assert.False(seeker.ChildCreatedBeforeMe, "hooks still run parents before children");
        Assert.Equal(2, seeker.MarkersSeenAtCreate); // child and grandchild, not the one under the inactive child
        Assert.Same(seeker.FoundAtCreate, seeker.FoundAtEnable);
        Assert.True(seeker.FoundAtCreate.WasCreated, "the child woke in the same activation");
    }

    /// <summary>Switches a sibling's child off from its create hook.</summary>
    public sealed class Switcher : Component
    {
        /// <summary>
        /// May stay unset, in which case the create hook does nothing.
        /// </summary>
        public SceneObject? Target;

        protected internal override void OnCreate() => Target?.SetActive(false);
    }

    [Fact]
    public void A_child_switched_off_by_its_parents_hook_gets_no_hooks_and_counts_as_inactive()
    {
        var root = new SceneObject("Root", active: false);
        var switcher = root.AddComponent<Switcher>();
        var child = root.AddChild("Child");
        var marker = child.AddComponent<Marker>();
        // The root is still inactive, so the target is in place before the create hook reads it.
        switcher.Target = child;

        // Parents run first: the switcher turns the child off before the marker's turn comes, and
        // the activation must notice that and skip the marker.
        root.SetActive(true);

        Assert.False(marker.WasCreated);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(root.ActiveInHierarchy);
        // The missed create hook is put off, not lost; it runs when the child is switched on
        // again.
        child.SetActive(true);
        Assert.True(marker.WasCreated);
    }
}
