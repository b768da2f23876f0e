/*
 * Plays small physics scenes step by step and compares the trigger callbacks heard in each step
 * with expected text. A test places named colliders through the scene helper, and recorders on
 * them note lines such as "Zone enter P". Steps returns one string per step, with the notes joined
 * by commas and an empty string for a step in which nothing was heard. The action given to it
 * receives the step's index and makes its change before that step's callbacks, so a move at index
 * 0 already shows in the first string. Exits come first in a string and the rest follows the order
 * in which colliders were enabled, so the order in which a test creates its objects matters.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class TriggerEventTests : IDisposable
{
    /// <summary>
    /// Zone comes first in these three because the tests that use them enable its collider before
    /// P's. A test that creates them the other way round would hear the same notes in the opposite
    /// order.
    /// </summary>
    private const string Enter = "Zone enter P, P enter Zone";
    private const string Stay = "Zone stay P, P stay Zone";
    private const string Exit = "Zone exit P, P exit Zone";

    /// <summary>
    /// The test framework makes a new instance of the class for each test case, so no colliders,
    /// layer settings or notes carry over from one case to the next.
    /// </summary>
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_controller_walking_through_a_trigger_gets_enter_then_a_stay_every_step_then_exit()
    {
        scene.TriggerBox("Zone", Vector3.Zero, new Vector3(2f));
        var walker = scene.Walker("P", new Vector3(-3f, 0f, 0f));

        var steps = scene.Steps(7, _ => walker.Move(Vector3.UnitX));

        // Centre at -2, -1, 0, 1, 2, 3, 4: the capsule (radius 0.5) overlaps the box (|x| < 1) from -1 to 1.
        Assert.Equal(new[] { "", Enter, Stay, Stay, Exit, "", "" }, steps);
    }

    /// <summary>
    /// The walker is never moved after it is placed, yet the pair has to go on: a stay is due on
    /// each step of an overlap, not just on steps with movement.
    /// </summary>
    [Fact]
    public void A_controller_standing_inside_a_trigger_gets_a_stay_on_every_step()
    {
        scene.TriggerBox("Zone", Vector3.Zero, new Vector3(2f));
        scene.Walker("P", Vector3.Zero);

        Assert.Equal(new[] { Enter, Stay, Stay, Stay, Stay }, scene.Steps(5));
    }

    [Fact]
    public void An_object_moved_by_code_into_a_trigger_enters_and_keeps_staying_after_it_stops()
    {
        scene.TriggerBox("Zone", Vector3.Zero, new Vector3(2f));
        var survivor = new SceneObject("P");
        survivor.Transform.Position = new Vector3(5f, 0f, 0f);
        survivor.AddComponent<SphereCollider>();
        scene.Record(survivor);
        // Two steps with P still out at x = 5 come first, so the enter below can only come from
        // the later move and not from P having just been created.
        scene.Steps(2);

        // P jumps in at index 0 and is left alone at 1 and 2, where the stays must continue
        // without movement. At index 3 it jumps back out, which gives one exit and then silence.
        var steps = scene.Steps(5, i =>
        {
            if (i == 0) survivor.Transform.Position = Vector3.Zero;
            if (i == 3) survivor.Transform.Position = new Vector3(5f, 0f, 0f);
        });

        Assert.Equal(new[] { Enter, Stay, Stay, Exit, "" }, steps);
    }

    /// <summary>Two trigger spheres both moved by code, inside one grid cell, across a cell edge, and across the layer edge below the ground.</summary>
    [Theory]
    [InlineData(1f, 0f, 1f)]
    [InlineData(3.9f, 0f, 3.9f)]
    [InlineData(1f, -8f, 1f)]
    public void Two_moving_triggers_that_overlap_hear_of_each_other_once_a_step(float x, float y, float z)
    {
        var zone = new SceneObject("Zone");
        zone.AddComponent<SphereCollider>(s => s.IsTrigger = true);
        scene.Record(zone);
        var other = new SceneObject("P");
        other.AddComponent<SphereCollider>(s => s.IsTrigger = true);
        scene.Record(other);
        var at = new Vector3(x, y, z);

        var steps = scene.Steps(3, i =>
        {
            // Both spheres are written on each step, so either one could find the pair; a search
            // that counted it from both sides would double the notes. Starting at 3.9, the centres
            // lie at x = 3.9 and 4.2, on either side of the cell edge at 4.
            zone.Transform.Position = at + new Vector3(0.01f * i, 0f, 0f);
            other.Transform.Position = at + new Vector3(0.3f + 0.01f * i, 0f, 0.2f);
        });

        Assert.Equal(new[] { Enter, Stay, Stay }, steps);
    }

    /// <summary>
    /// Both shapes sit at the origin and overlap from the start, but neither is a controller or
    /// gets moved. A pair needs a moving side to begin, and making the second collider a trigger
    /// too does not change that.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Colliders_that_never_move_never_pair(bool otherIsTrigger)
    {
        scene.TriggerBox("Zone", Vector3.Zero, new Vector3(2f));
        var other = new SceneObject("P");
        other.AddComponent<SphereCollider>(s => s.IsTrigger = otherIsTrigger);
        scene.Record(other);

        Assert.All(scene.Steps(5), step => Assert.Equal("", step));
    }

    /// <summary>
    /// Names the ways of taking one side out of the overlap: through its own object, through a
    /// parent object, or through the collider component alone.
    /// </summary>
    public enum Switch { WalkerObject, WalkerParent, WalkerCollider, TriggerObject, TriggerCollider }

    [Theory]
    [InlineData(Switch.WalkerObject)]
    [InlineData(Switch.WalkerParent)]
    [InlineData(Switch.WalkerCollider)]
    [InlineData(Switch.TriggerObject)]
    [InlineData(Switch.TriggerCollider)]
    public void Switching_a_side_off_inside_raises_no_exit_and_switching_it_back_on_raises_a_fresh_enter(Switch what)
    {
        var zone = scene.TriggerBox("Zone", Vector3.Zero, new Vector3(2f));
        var walker = scene.Walker("P", Vector3.Zero);
        var parent = new SceneObject("Parent");
        // The parent is attached in each case, not just for WalkerParent, so the cases differ only
        // in what is switched. It stands at the origin like the walker, so attaching it moves
        // nothing.
        walker.Transform.SetParent(parent.Transform);
        // The controller is itself a collider, so WalkerCollider switches the walker component
        // directly, while the trigger's box has to be fetched from its object. The last arm stands
        // for TriggerCollider.
        Action<bool> set = what switch
        {
            Switch.WalkerObject => on => walker.SceneObject.SetActive(on),
            Switch.WalkerParent => on => parent.SetActive(on),
            Switch.WalkerCollider => on => walker.Enabled = on,
            Switch.TriggerObject => on => zone.SetActive(on),
            _ => on => zone.GetComponent<BoxCollider>()!.Enabled = on,
        };

        // Indexes 0 and 1 give enter and stay, 2 and 3 are silent because the side is off, and 4
        // begins a new pair. An exit at index 2, or a stay at index 4, would mean that the old
        // pair had outlived the switch.
        var steps = scene.Steps(6, i =>
        {
            if (i == 2) set(false);
            if (i == 4) set(true);
        });

        // A collider switched back on counts as enabled last, so it now comes second in its pairs.
        var triggerSwitched = what is Switch.TriggerObject or Switch.TriggerCollider;
        var freshEnter = triggerSwitched ? "P enter Zone, Zone enter P" : Enter;
        var freshStay = triggerSwitched ? "P stay Zone, Zone stay P" : Stay;
        Assert.Equal(new[] { Enter, Stay, "", "", freshEnter, freshStay }, steps);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Destroying_either_side_inside_raises_no_exit(bool destroyTrigger)
    {
        var zone = scene.TriggerBox("Zone", Vector3.Zero, new Vector3(2f));
        var walker = scene.Walker("P", Vector3.Zero);
        // These two steps use up the enter and the first stay, so the pair is well established
        // when one side is destroyed.
        scene.Steps(2);

        EngineObject.Destroy(destroyTrigger ? zone : walker.SceneObject);

        // The first step after Destroy still reports a stay, because the destroyed object takes
        // part in that step and is gone only for the next. The pair then vanishes without an exit,
        // and the count of zero shows that it is not kept on silently either.
        Assert.Equal(new[] { Stay, "", "" }, scene.Steps(3));
        Assert.Equal(0, scene.Physics.TriggerPairCount);
    }

    [Fact]
    public void A_controller_activated_where_it_was_placed_while_inactive_enters_there_and_not_where_it_was()
    {
        scene.TriggerBox("Old", Vector3.Zero, new Vector3(2f));
        scene.TriggerBox("New", new Vector3(10f, 0f, 0f), new Vector3(2f));
        var walker = scene.Walker("P", Vector3.Zero);
        Assert.Equal("Old enter P, P enter Old", scene.StepOnce());

        walker.SceneObject.SetActive(false);
        // The position changes while the walker is inactive, so physics must take up the new place
        // on activation. A stale position would give "Old enter P" here, and a remembered pair
        // would give an exit from Old.
        walker.Transform.Position = new Vector3(10f, 0f, 0f);
        Assert.Equal("", scene.StepOnce());
        walker.SceneObject.SetActive(true);

        Assert.Equal(new[] { "New enter P, P enter New", "New stay P, P stay New" }, scene.Steps(2));
    }

    [Fact]
    public void A_controller_created_inactive_inside_a_trigger_enters_on_the_step_after_activation()
    {
        scene.TriggerBox("Zone", Vector3.Zero, new Vector3(2f));
        // Starting inactive means the collider has never been enabled before. The silent step that
        // follows shows that it is not searched, although it already stands inside the box.
        var walker = scene.Walker("P", new Vector3(0.5f, 0f, 0f), active: false);
        Assert.Equal("", scene.StepOnce());

        walker.SceneObject.SetActive(true);

        Assert.Equal(new[] { Enter, Stay }, scene.Steps(2));
    }

    [Fact]
    public void The_layer_matrix_decides_which_layers_pair()
    {
        var zone = scene.TriggerBox("Zone", Vector3.Zero, new Vector3(2f));
        zone.Layer = 9;
        var walker = scene.Walker("P", Vector3.Zero);
        walker.SceneObject.Layer = 8;
        // The rule is set as (9, 8) and read back as (8, 9), so it must hold for both orders of
        // the two layers. The check on (8, 8) shows that no neighbouring entry was changed along
        // with it.
        scene.Physics.SetLayerCollision(9, 8, false);
        Assert.False(scene.Physics.GetLayerCollision(8, 9));
        Assert.True(scene.Physics.GetLayerCollision(8, 8));

        Assert.Equal(new[] { "", "" }, scene.Steps(2));

        scene.Physics.SetLayerCollision(8, 9, true);
        Assert.Equal(new[] { Enter, Stay }, scene.Steps(2));

        // Forbidding the layers ends a running pair with an exit, unlike switching a collider off,
        // which ends it silently. Both colliders are still active here and can hear it.
        scene.Physics.SetLayerCollision(8, 9, false);
        Assert.Equal(new[] { Exit, "" }, scene.Steps(2));
    }

    /// <summary>
    /// The zone's object changes layer between steps. Alone, the walker's pairs are found by the
    /// sweep around it; with a crowd of other walkers near it, by the pass through the cells.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    public void A_layer_changed_between_steps_decides_the_pairs_from_the_next_step(int crowd)
    {
        var zone = scene.TriggerBox("Zone", Vector3.Zero, new Vector3(2f));
        zone.Layer = 9;
        var walker = scene.Walker("P", Vector3.Zero);
        walker.SceneObject.Layer = 8;
        // The crowd stands at x from 6 to 6.9, well outside the zone, which ends at x = 1. It adds
        // no notes of its own and only changes how the pairs are searched for.
        for (var i = 0; i < crowd; i++)
            scene.Walker("Crowd", new Vector3(6f + 0.3f * (i % 4), 0f, 0.3f * (i / 4)), record: false).SceneObject.Layer = 8;
        scene.Physics.SetLayerCollision(9, 8, false);
        scene.Physics.SetLayerCollision(7, 10, false);
        Assert.Equal(new[] { "", "" }, scene.Steps(2));

        // Layers 9 and 8 do not meet, nor do 7 and 10. The zone and walker go from 9 and 8
        // (silent) to 7 and 8 (enter, then stay), to 7 and 10 (exit), and to 9 and 10 (enter, then
        // stay), all without either being moved.
        var steps = scene.Steps(5, i =>
        {
            if (i == 0) zone.Layer = 7;
            if (i == 2) walker.SceneObject.Layer = 10;
            if (i == 3) zone.Layer = 9;
        });

        Assert.Equal(new[] { Enter, Stay, Exit, Enter, Stay }, steps);
    }

    [Fact]
    public void Callbacks_reach_disabled_components_but_not_destroyed_ones()
    {
        var zone = scene.TriggerBox("Zone", Vector3.Zero, new Vector3(2f), record: false);
        var disabled = scene.Record(zone);
        disabled.Enabled = false;
        // A second recorder on the same zone is destroyed before the first step. Each step must
        // therefore give exactly one note: two would mean that the destroyed one still hears, none
        // that the disabled one is skipped.
        var destroyed = scene.Record(zone);
        scene.World.DestroyImmediate(destroyed);
        scene.Walker("P", Vector3.Zero, record: false);

        Assert.Equal(new[] { "Zone enter P", "Zone stay P" }, scene.Steps(2));
    }

    [Fact]
    public void Several_overlaps_are_reported_in_the_order_their_colliders_were_enabled_on_every_step()
    {
        scene.TriggerBox("Zone", Vector3.Zero, new Vector3(6f));
        // The walkers are enabled as B, A, C, so that sorting by name would give a different
        // result from the expected one.
        scene.Walker("B", new Vector3(-1.5f, 0f, 0f), record: false);
        var a = scene.Walker("A", Vector3.Zero, record: false);
        scene.Walker("C", new Vector3(1.5f, 0f, 0f), record: false);
        scene.StepOnce();

        Assert.Equal(new[] { "Zone stay B, Zone stay A, Zone stay C", "Zone stay B, Zone stay A, Zone stay C" }, scene.Steps(2));

        // Off and on again between two steps moves A to the end of the order and starts its pair
        // afresh. Its enter comes after the stays of B and C, so enters are not put ahead of
        // stays; only the enabling order counts.
        a.Enabled = false;
        a.Enabled = true;
        Assert.Equal(new[] { "Zone stay B, Zone stay C, Zone enter A", "Zone stay B, Zone stay C, Zone stay A" }, scene.Steps(2));
    }

    [Fact]
    public void Leaving_one_trigger_for_the_next_in_one_step_reports_the_exit_before_the_enter()
    {
        scene.TriggerBox("A", Vector3.Zero, new Vector3(2f));
        scene.TriggerBox("B", new Vector3(3f, 0f, 0f), new Vector3(2f));
        var walker = scene.Walker("P", Vector3.Zero);
        scene.StepOnce();

        // Box A ends at x = 1 and box B begins at x = 2. The single move from 0 to 3 leaves one
        // and reaches the other within the same step, which puts both changes into one string.
        var step = scene.StepOnce(() => walker.Move(new Vector3(3f, 0f, 0f)));

        Assert.Equal("A exit P, P exit A, B enter P, P enter B", step);
    }

    [Fact]
    public void Colliders_below_a_controller_move_with_it_and_never_pair_with_it()
    {
        scene.TriggerBox("Zone", new Vector3(4f, 0f, 0f), new Vector3(2f));
        var walker = scene.Walker("P", Vector3.Zero);
        var sensor = walker.SceneObject.AddChild("Sensor");
        // With radius 1.5 the sensor encloses the middle of its own controller, so a pair between
        // the two would show up in the first step, which is expected to be silent.
        sensor.AddComponent<SphereCollider>(s => { s.Radius = 1.5f; s.IsTrigger = true; });
        scene.Record(sensor);
        Assert.Equal("", scene.StepOnce());

        // The sensor reaches the zone (x from 3) first; the controller itself follows a step later.
        var steps = scene.Steps(2, i => walker.Move(new Vector3(i == 0 ? 2f : 1f, 0f, 0f)));

        // At x = 2 the sensor reaches 3.5 and the controller only 2.5, short of the zone at 3; at
        // x = 3 the controller reaches 3.5. P was enabled before the sensor, so its enter precedes
        // the sensor's stay.
        Assert.Equal(new[] { "Zone enter Sensor, Sensor enter Zone", "Zone enter P, P enter Zone, Zone stay Sensor, Sensor stay Zone" }, steps);
    }

    [Fact]
    public void A_kinematic_trigger_moved_by_the_body_meets_a_solid_collider()
    {
        var wall = scene.SolidBox("Wall", new Vector3(3f, 0f, 0f), new Vector3(1f, 4f, 4f));
        scene.Record(wall);
        var bullet = scene.Ball("Bullet", Vector3.Zero, radius: 0.2f, kinematic: true, trigger: true);

        // The wall begins at x = 2.5. The bullet, with radius 0.2, reaches 1.2, then 2.2, and is
        // inside at x = 3, so each MovePosition must count in its own step. Only the wall records,
        // hence the single note.
        var steps = scene.Steps(3, i => bullet.MovePosition(new Vector3(1f + i, 0f, 0f)));

        Assert.Equal(new[] { "", "", "Wall enter Bullet" }, steps);
    }

    [Fact]
    public void A_trigger_growing_by_its_scale_reaches_a_controller_standing_still()
    {
        var blast = scene.TriggerBox("Zone", Vector3.Zero, Vector3.One);
        scene.Walker("P", new Vector3(2f, 0f, 0f));
        Assert.Equal("", scene.StepOnce());

        // The walker's near side is at x = 1.5. Scale 2 takes the unit box to x = 1, which is too
        // short, and scale 4 takes it to 2. The box's position never changes, so a change of scale
        // alone must count as movement.
        var steps = scene.Steps(2, i => blast.Transform.LocalScale = new Vector3(2f + 2f * i));

        Assert.Equal(new[] { "", Enter }, steps);
    }

    [Fact]
    public void A_handler_that_switches_the_other_object_off_ends_the_pair_without_an_exit()
    {
        var zone = scene.TriggerBox("Zone", Vector3.Zero, new Vector3(2f));
        var walker = scene.Walker("P", Vector3.Zero);
        // Added after the zone's recorder, which still notes its enter. The walker is then
        // switched off before its own side is told, so "P enter Zone" is missing from the expected
        // text.
        zone.AddComponent<SwitchOffOnEnter>();

        Assert.Equal(new[] { "Zone enter P", "" }, scene.Steps(2));
        Assert.False(walker.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_handler_that_throws_does_not_keep_the_others_from_their_callbacks()
    {
        var zone = scene.TriggerBox("Zone", Vector3.Zero, new Vector3(2f), record: false);
        // The throwing component goes on before the recorder, which is why the zone is created
        // without one. The recorder's note then shows that the callbacks go on after the
        // exception.
        zone.AddComponent<ThrowOnEnter>();
        scene.Record(zone);
        scene.Walker("P", Vector3.Zero);

        using (scene.Test.ExpectError("OnTriggerEnter of ThrowOnEnter on 'Zone' failed")) Assert.Equal(Enter, scene.StepOnce());
    }

    private sealed class SwitchOffOnEnter : Component
    {
        /// <summary>
        /// Changes the scene while the callbacks of the step are still being sent out, which is the
        /// situation its test needs.
        /// </summary>
        protected internal override void OnTriggerEnter(Collider other) => other.SceneObject.SetActive(false);
    }

    private sealed class ThrowOnEnter : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
