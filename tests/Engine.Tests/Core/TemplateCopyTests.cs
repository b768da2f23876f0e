/*
 * Checks what EngineObject.Instantiate does with the fields, wiring, pose and hooks of an object
 * it copies. The tests build a template or a live object, copy it, and compare the two. The rule
 * they pin down is that a reference into the copied tree is turned to its counterpart in the copy,
 * while a reference to an outside object, another template or an asset is kept as it is.
 * Collections and plain records are duplicated, so a change to one side does not reach the other.
 */
using System.Numerics;
using Engine;
using TestSupport;

namespace Engine.Tests.Core;

public sealed class TemplateCopyTests : IDisposable
{
    private readonly TestWorld game = new();

    public void Dispose() => game.Dispose();

    public sealed class Settings : DataAsset
    {
        public int Speed = 3;
    }

    /// <summary>
    /// A struct is copied by value, but the Transform inside it still has to be redirected; a plain
    /// assignment would leave Anchor pointing into the template.
    /// </summary>
    public struct Slot
    {
        public Transform? Anchor;
        public int Index;
    }

    /// <summary>
    /// A plain class, not an engine object: the copy gets its own instance, and the reference
    /// inside that instance is redirected too.
    /// </summary>
    public sealed class Record
    {
        public Component? Owner;
        public string Text = "";
    }

    /// <summary>
    /// Gathers fields that a copy has to treat differently: redirected, shared, duplicated or left
    /// empty. A new case needs a field here, a value in the template callback and an assertion on
    /// the copy.
    /// </summary>
    public sealed class Rig : Component
    {
        public Transform? Hand;
        public Rig? Self;
        public Rig? Outside;
        public SceneObject? Effect;
        public Settings? Config;
        public Transform[] Points = Array.Empty<Transform>();
        public List<Component> Parts = new();
        public Slot Slot;
        public Record Note = new();
        public int[] Numbers = { 1, 2, 3 };
        public readonly List<int> Cache = new();
        public WiredEvent Fired = new();
        public event Action? Changed;
        public int Calls;
        /// <summary>
        /// An event can be read only inside its declaring type, so the tests ask through this
        /// property.
        /// </summary>
        public bool HasChangedListeners => Changed is not null;
        public void Count() => Calls++;
    }

    [Fact]
    public void A_copy_points_inside_itself_and_shares_assets_and_outside_objects()
    {
        var outside = new SceneObject("World").AddComponent<Rig>();
        var settings = DataAsset.Create<Settings>("Walker");
        var effectTemplate = Template.Create("Puff");
        var template = Template.Create("Zombie", root =>
        {
            var rig = root.AddComponent<Rig>();
            var hand = root.AddChild("Hand");
            var foot = root.AddChild("Foot");
            rig.Hand = hand.Transform;
            rig.Self = rig;
            rig.Outside = outside;
            rig.Effect = effectTemplate;
            rig.Config = settings;
            rig.Points = new[] { hand.Transform, foot.Transform };
            rig.Parts.Add(rig);
            rig.Slot = new Slot { Anchor = foot.Transform, Index = 7 };
            rig.Note = new Record { Owner = rig, Text = "note" };
            // The field is readonly, yet its list has to be duplicated as well; otherwise the Add
            // on the copy below would show up in the template.
            rig.Cache.Add(42);
            rig.Changed += () => { };
        });
        var original = template.GetComponent<Rig>()!;

        var copy = EngineObject.Instantiate(template).GetComponent<Rig>()!;
        var copyHand = copy.SceneObject.Transform.Find("Hand")!;
        var copyFoot = copy.SceneObject.Transform.Find("Foot")!;

        Assert.NotSame(original, copy);
        Assert.Same(copyHand, copy.Hand);
        Assert.Same(copy, copy.Self);
        Assert.Same(outside, copy.Outside);
        Assert.Same(effectTemplate, copy.Effect);
        Assert.Same(settings, copy.Config);
        Assert.Equal(new[] { copyHand, copyFoot }, copy.Points);
        Assert.NotSame(original.Points, copy.Points);
        Assert.Same(copy, Assert.Single(copy.Parts));
        Assert.Same(copyFoot, copy.Slot.Anchor);
        Assert.Equal(7, copy.Slot.Index);
        Assert.NotSame(original.Note, copy.Note);
        Assert.Same(copy, copy.Note.Owner);
        Assert.Equal("note", copy.Note.Text);
        Assert.Equal(new[] { 1, 2, 3 }, copy.Numbers);
        Assert.NotSame(original.Numbers, copy.Numbers);
        Assert.NotSame(original.Cache, copy.Cache);
        copy.Cache.Add(1);
        Assert.Equal(new[] { 42 }, original.Cache);
        Assert.False(copy.HasChangedListeners, "code-subscribed events start empty in a copy");
        Assert.True(original.HasChangedListeners);
        Assert.NotEqual(original.InstanceId, copy.InstanceId);
    }

    public sealed class Ledger : Component
    {
        public Dictionary<Transform, int> HitsByPart = new();
        public Dictionary<string, Transform> PartsByName = new(StringComparer.OrdinalIgnoreCase);
        public HashSet<EngineObject> Seen = new();
        public SortedDictionary<int, Transform> PartsByOrder = new();
    }

    [Fact]
    public void A_copy_rebuilds_dictionaries_and_sets_around_its_own_objects_and_look_ups_by_key_work()
    {
        var outside = new SceneObject("Outside").Transform;
        var template = Template.Create("Zombie", root =>
        {
            var ledger = root.AddComponent<Ledger>();
            var head = root.AddChild("Head").Transform;
            ledger.HitsByPart[head] = 3;
            ledger.HitsByPart[outside] = 1;
            ledger.PartsByName["Head"] = head;
            ledger.Seen.Add(ledger);
            ledger.Seen.Add(outside);
            ledger.PartsByOrder[2] = head;
        });
        var original = template.GetComponent<Ledger>()!;
        var originalHead = template.Transform.Find("Head")!;

        var copy = EngineObject.Instantiate(template).GetComponent<Ledger>()!;
        var copyHead = copy.Transform.Find("Head")!;

        // The key was exchanged for the copy's own head, whose hash can differ. The entry has to
        // be inserted afresh under it; swapping the key in place could leave it in the old bucket,
        // where this look-up would miss it.
        Assert.True(copy.HitsByPart.TryGetValue(copyHead, out var hits), "a remapped key is found under its own hash");
        Assert.Equal(3, hits);
        Assert.False(copy.HitsByPart.ContainsKey(originalHead));
        Assert.Equal(1, copy.HitsByPart[outside]);
        Assert.Same(copyHead, copy.PartsByName["HEAD"]); // the comparer came along
        Assert.Contains(copy, copy.Seen);
        Assert.DoesNotContain(original, copy.Seen);
        Assert.Contains(outside, copy.Seen);
        Assert.Same(copyHead, copy.PartsByOrder[2]);

        // Removing from the copy must leave the template's entries alone, which holds only if the
        // containers themselves are separate.
        copy.HitsByPart.Remove(copyHead);
        copy.Seen.Remove(copy);
        Assert.Equal(3, original.HitsByPart[originalHead]);
        Assert.Contains(original, original.Seen);
        Assert.NotSame(original.HitsByPart, copy.HitsByPart);
    }

    [Fact]
    public void Wired_listeners_of_a_copy_call_into_the_copy_and_outside_targets_stay()
    {
        var outside = new SceneObject("Scoreboard").AddComponent<Rig>();
        var template = Template.Create("Turret", root =>
        {
            var rig = root.AddComponent<Rig>();
            var barrel = root.AddChild("Barrel").AddComponent<Rig>();
            // The target is passed apart from the lambda, which captures nothing, so the copy can
            // supply its own barrel as the argument.
            rig.Fired.AddListener(barrel, b => b.Count());
            rig.Fired.AddListener(outside, o => o.Count());
        });
        var templateBarrel = template.Transform.GetChild(0).SceneObject.GetComponent<Rig>()!;

        var a = EngineObject.Instantiate(template);
        var b = EngineObject.Instantiate(template);
        // Only a fires: its own barrel and the outside scoreboard count once, while the barrels of
        // b and of the template stay at 0.
        a.GetComponent<Rig>()!.Fired.Invoke();

        Assert.Equal(1, a.Transform.GetChild(0).SceneObject.GetComponent<Rig>()!.Calls);
        Assert.Equal(0, b.Transform.GetChild(0).SceneObject.GetComponent<Rig>()!.Calls);
        Assert.Equal(0, templateBarrel.Calls);
        Assert.Equal(1, outside.Calls);
    }

    [Fact]
    public void A_copy_keeps_names_tags_layers_local_poses_and_active_flags_and_takes_the_given_pose()
    {
        var template = Template.Create("Boat", root =>
        {
            root.Tag = "Vehicle";
            root.Layer = 9;
            var sail = root.AddChild("Sail", active: false);
            sail.Transform.LocalPosition = new Vector3(0, 2, 0);
            sail.Transform.LocalScale = new Vector3(1, 3, 1);
        });
        var parent = new SceneObject("Harbour");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var rotation = MathX.Euler(0, 90, 0);

        // The given position is in world space: with Harbour at (10, 0, 0), the copy still stands
        // at (5, 0, 5) and not at (15, 0, 5).
        var copy = EngineObject.Instantiate(template, new Vector3(5, 0, 5), rotation, parent.Transform);

        Assert.Equal("Boat", copy.Name);
        Assert.Equal("Vehicle", copy.Tag);
        Assert.Equal(9, copy.Layer);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.True(MathX.Approximately(new Vector3(5, 0, 5), copy.Transform.Position));
        var sail = copy.Transform.GetChild(0);
        Assert.False(sail.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(1, 3, 1), sail.LocalScale);
        // The sail's offset (0, 2, 0) lies along the axis of the turn, so the rotation does not
        // move it: (5, 0, 5) + (0, 2, 0) = (5, 2, 5). The comparison is approximate because
        // rotating can round.
        Assert.True(MathX.Approximately(new Vector3(5, 2, 5), sail.Position));
    }

    [Fact]
    public void Reading_a_template_has_no_side_effects_and_copying_a_component_returns_its_counterpart()
    {
        Probe.Clear();
        var template = Template.Create<Probe>("Ghost", p => p.Label = "ghost");
        _ = template.SceneObject.GetComponentInChildren<Probe>();
        Assert.Empty(Probe.Journal);
        // Given a component, Instantiate copies the object that holds it and returns the matching
        // component of the copy.
        var copy = EngineObject.Instantiate(template);
        Assert.NotSame(template, copy);
        Assert.Equal("ghost", copy.Label);
        Assert.True(copy.IsActiveAndEnabled);
        Assert.False(template.IsActiveAndEnabled);
    }

    [Fact]
    public void A_live_object_can_be_copied_and_its_copy_wakes_fresh()
    {
        Probe.Clear();
        var live = new SceneObject("Live");
        live.AddComponent<Probe>();
        game.Frame();
        // Removes what the live object logged, as the copy bears the same name and its entries
        // would look alike.
        Probe.Clear();
        var copy = EngineObject.Instantiate(live);
        Assert.Equal(new[] { "Live:Create", "Live:Enable" }, Probe.Journal);
        game.Frame();
        // Both objects update in this frame, but just the copy starts, since the live one had its
        // Start in the earlier frame.
        Assert.Equal(2, Probe.Only("Update").Length);
        Assert.Single(Probe.Only("Start"));
        Assert.NotSame(live, copy);
    }
}
