/*
 * Tests the counting, display and delivery sides of assembling a building. The first tests drive
 * an inventory's counter directly and record its events. The facility tests change the remaining
 * cost and count the parts that the visual has switched on. The delivery tests hand pieces to a
 * building and let the world run, because a piece is counted when its flight ends and not when it
 * is accepted. Objects with several components are built inactive and switched on last, so their
 * settings and parts are in place when they wake.
 */
using System.Numerics;
using Engine;
using Gravemoth;
using Grid;
using TestSupport;

namespace Game.Tests.InventoryTests;

public sealed class AssemblyTests : IDisposable
{
    private readonly TestWorld world = new(frameTime: 1f / 50f);

    public AssemblyTests() => world.Frame();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Filling_past_capacity_reports_the_raw_value_then_clamps_and_reports_full()
    {
        var inventory = new SceneObject("Crate").AddComponent<AssembleInventory>(i =>
        {
            i.maxStackResource = 3;
            i.initialValue = 2;
        });
        var seen = new List<string>();
        inventory.OnChange += v => seen.Add("change " + v);
        inventory.OnAdd += v => seen.Add("add " + v);
        inventory.OnFull += v => seen.Add("full " + v);
        AssembleInventory.OnFullStatic += i => seen.Add(ReferenceEquals(i, inventory) ? "any full" : "other");

        // Starting from 2, adding 5 gives a raw 7, which the change event reports before the value
        // is cut to the limit of 3. The add event carries the amount asked for, 5, and not the 1
        // that fitted.
        inventory.Add(5);

        Assert.Equal(["change 7", "add 5", "full 3", "any full"], seen);
        Assert.Equal(3, inventory.Value);
        // Add accepts an overflow and clamps it, while TryAdd refuses once the inventory is full.
        Assert.False(inventory.TryAdd(1));
    }

    [Fact]
    public void Emptying_goes_below_zero_and_reports_empty()
    {
        var inventory = new SceneObject("Crate").AddComponent<AssembleInventory>(i => i.maxStackResource = 5);
        inventory.Add(1);
        var empties = 0;
        inventory.OnEmpty += () => empties++;

        // Taking 3 from 1 leaves -2: there is a clamp at the top but none at zero. The empty event
        // still comes once, and TryRemove then refuses.
        inventory.Remove(3);

        Assert.Equal((-2, 1), (inventory.Value, empties));
        Assert.False(inventory.TryRemove(1));
    }

    private static (UnlockerFacility Facility, AssemblePartsVisual Visual) Facility(int cost, int parts)
    {
        var root = new SceneObject("Facility", active: false);
        root.Transform.Position = new Vector3(3f, 0f, 7f);
        var facility = root.AddComponent<UnlockerFacility>(f => f.initialCost = cost);
        var visual = root.AddChild("Parts").AddComponent<AssemblePartsVisual>();
        // The parts are listed before the root is switched on, so the visual finds a full list
        // when it wakes.
        for (var i = 0; i < parts; i++) visual.buildParts.Add(visual.SceneObject.AddChild("Part " + i));
        root.SetActive(true);
        return (facility, visual);
    }

    private static int Shown(AssemblePartsVisual visual)
    {
        var count = 0;
        // Counts each part's own active flag, so the state of its parents has no effect on the
        // result.
        foreach (var part in visual.buildParts)
            if (part.ActiveSelf) count++;
        return count;
    }

    /// <summary>
    /// The number shown is the paid share in tenths, rounded down. With 65 of 100 left, 35 is paid
    /// and 3 parts show; with 4 of 7 left, 3/7 is about 4.3 tenths and 4 parts show.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 0)]
    [InlineData(100, 65, 3)]
    [InlineData(100, 1, 9)]
    [InlineData(100, 0, 10)]
    [InlineData(7, 4, 4)]
    public void A_facility_shows_one_part_for_each_whole_tenth_of_its_cost_paid(int cost, int remaining, int shown)
    {
        var (facility, visual) = Facility(cost, 10);
        world.Frame();

        facility.Cost = remaining;

        Assert.Equal(shown, Shown(visual));
    }

    [Fact]
    public void A_facility_already_paid_shows_every_part_from_the_start()
    {
        var (facility, _) = Facility(50, 1);
        // Pays off the first facility and then destroys it. The second one has the same name and
        // position and is given a cost of 50, yet must come up paid, so the payment has to outlive
        // the object.
        facility.Cost = 0;
        EngineObject.Destroy(facility.SceneObject);
        world.Frame();

        var (_, visual) = Facility(50, 6);
        world.Frame();

        Assert.Equal(6, Shown(visual));
    }

    [Fact]
    public void A_delivered_piece_arcs_three_units_above_the_line_and_is_counted_on_arrival()
    {
        var building = new SceneObject("Building", active: false);
        building.AddComponent<AssembleInventory>(i => i.maxStackResource = 2);
        var assemble = building.AddComponent<AssembleResources>(a => a.movementDuration = 1f);
        building.SetActive(true);
        var completed = 0;
        assemble.OnCompleted += () => completed++;
        var carrier = new SceneObject("Carrier").Transform;
        var piece = new SceneObject("Piece");
        piece.Transform.Position = new Vector3(-4f, 0f, 0f);
        world.Frame();

        Assert.True(assemble.TryPutResource(carrier, piece.Transform));
        // Half of the one-second flight: the piece is midway between x = -4 and the building at 0,
        // at the top of its arc. The tolerances allow for the 0.02 second frames.
        world.RunSeconds(0.5f);
        var middle = piece.Transform.Position;
        // The total is now 1.1 seconds, just past the flight time, so the piece has been counted
        // and destroyed. One of two is not enough to complete the building.
        world.RunSeconds(0.6f);

        Assert.Equal(-2f, middle.X, 0.3f);
        Assert.Equal(3f, middle.Y, 0.2f);
        Assert.Equal((1, 0), (assemble.Inventory!.Value, completed));
        Assert.True(piece.IsDestroyed);

        var second = new SceneObject("Piece 2");
        // The second piece fills the inventory of 2, so completion is reported once and no more
        // resources are needed.
        assemble.TryPutResource(carrier, second.Transform);
        world.RunSeconds(1.1f);
        Assert.Equal(1, completed);
        Assert.False(assemble.NeedResources);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 3f)]
    [InlineData(1f, 0f)]
    public void The_arc_starts_peaks_and_ends_on_the_line(float t, float height) =>
        Assert.Equal(height, AssembleResources.ArcPoint(Vector3.Zero, new Vector3(4f, 0f, 0f), t).Y, 4);

    [Fact]
    public void A_carrier_too_far_from_the_next_build_point_is_refused()
    {
        var building = new SceneObject("Building", active: false);
        building.AddComponent<AssembleInventory>(i => i.maxStackResource = 2);
        var visual = building.AddChild("Parts").AddComponent<AssemblePartsVisual>();
        visual.buildParts.Add(visual.SceneObject.AddChild("Part"));
        var assemble = building.AddComponent<AssembleResources>();
        building.SetActive(true);
        var carrier = new SceneObject("Carrier").Transform;
        // The part stands at the origin, so the carrier is 5 units away and refused. At 1 unit it
        // is accepted, which puts the default reach somewhere between the two.
        carrier.Position = new Vector3(5f, 0f, 0f);

        Assert.False(assemble.TryPutResource(carrier, new SceneObject("Piece").Transform));
        carrier.Position = new Vector3(1f, 0f, 0f);
        Assert.True(assemble.TryPutResource(carrier, new SceneObject("Piece").Transform));
    }
}
