/*
 * Follows a survivor from the purchase of its cell, along a path, to the work spot it opens, and
 * checks what is stored on the way. Build places a spot and a survivor rig on neighbouring cells;
 * both name the same cell and save scope, which is how the arrival and the spot's stored state
 * belong together. A probe on the spot shows which lock or unlock call came last. Restarting
 * rebuilds the scene on the same store, so an opened spot must come back from its keys alone.
 */
using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Physics;
using Grid;
using Upgrades;
using Utils;

namespace Game.Tests.GridTests;

/// <summary>Records the last switch it got.</summary>
internal sealed class SwitchProbe : Component, IUnlockable
{
    public string State = "none";

    public void SetLock() => State = "set lock";

    public void SetUnlock() => State = "set unlock";

    public void Lock() => State = "lock";

    public void Unlock() => State = "unlock";
}

public sealed class SurvivorUnlockTests
{
    /// <summary>
    /// The name and the id differ so that the keys show which one they use: the arrival key ends in
    /// 7, the spot's own key in Spots.
    /// </summary>
    private static readonly SaveScope SpotScope = SaveScope.Named("Spots", 7, new Vector2(1f, 1f), 2f);

    // A survivor waits on the cell for sale at (1, 0); its work spot is on the owned cell at (2, 0).
    private static Island Build(bool startUnlocked = false) => new(["OaO"], configure: b =>
    {
        // Created inactive and switched on only after the last component is set up, so the
        // components wake with their cell, scope and start state in place.
        var spot = new SceneObject("Work spot", b.Root.Transform, active: false);
        spot.AddComponent<CellTransform>(t => t.grid = b.Layout).SetPosition(2, 0);
        spot.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(1f, 2f, 1f); c.Center = new Vector3(0f, 1f, 0f); });
        spot.AddComponent<SwitchProbe>();
        spot.AddComponent<AttackIdleSpotUnlocker>(u => { u.saveScope = SpotScope; u.startUnlocked = startUnlocked; });
        spot.SetActive(true);

        var rig = new SceneObject("Survivor rig", b.Root.Transform, active: false);
        rig.AddComponent<CellTransform>(t => t.grid = b.Layout).SetPosition(1, 0);
        var path = rig.AddChild("Path");
        path.AddChild("From").Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        // Two units are one cell width, so the path ends over the spot's cell at (2, 0). At speed
        // 3 the walk takes about 0.67 s, well inside the 3 s the test allows.
        path.AddChild("To").Transform.LocalPosition = new Vector3(2f, 0.5f, 0f);
        var survivor = rig.AddChild("Survivor");
        survivor.AddComponent<SphereCollider>(c => c.Radius = 0.3f);
        survivor.AddComponent<PathFollower>(f => { f.Path = path.Transform; f.Speed = 3f; });
        // The target is written as (cell x, 0, cell z) and must match the spot's CellTransform
        // position.
        survivor.AddComponent<UnlockerCharacter>(c => { c.targetPosition = new Vector3Int(2, 0, 0); c.saveScope = SpotScope; });
        rig.AddComponent<UnlockerSurvivor>();
        rig.SetActive(true);
    });

    private static AttackIdleSpotUnlocker Spot(Island island) => island.Game.World.FindFirst<AttackIdleSpotUnlocker>()!;

    [Fact]
    public void Buying_its_cell_sends_the_survivor_to_its_spot_which_opens_and_stays_open_after_a_restart()
    {
        using var island = Build();
        var setOff = 0;
        UnlockerSurvivor.OnUnlockAnimation += () => setOff++;
        Assert.Equal("lock", Spot(island).GetComponent<SwitchProbe>()!.State);
        var arrived = 0;
        island.Game.World.FindFirst<UnlockerCharacter>()!.OnFinishPathToSpot += () => arrived++;

        island.Land(1, 0).Spent(10);
        // The survivor component disappears once the walk is done, so its absence marks the end of
        // the sequence.
        Assert.True(island.Game.RunUntil(() => island.Game.World.FindFirst<UnlockerSurvivor>() is null, maxSeconds: 3f));

        Assert.Equal(1, setOff);
        Assert.Equal(1, arrived);
        Assert.Equal("unlock", Spot(island).GetComponent<SwitchProbe>()!.State);
        Assert.Equal(1, island.Store.GetInt("IsUnlockSpot(2, 0, 0)7"));
        Assert.Equal(1, island.Store.GetInt("AttackIdleSpotUnlocker (2, 0, 0)Spots"));

        island.Restart();
        island.Game.RunFrames(2);
        // The survivor must not come back and walk again, since its arrival is already stored.
        Assert.Null(island.Game.World.FindFirst<UnlockerSurvivor>());
        Assert.Equal("unlock", Spot(island).GetComponent<SwitchProbe>()!.State);
    }

    [Fact]
    public void A_spot_that_starts_unlocked_is_stored_as_unlocked_on_its_first_creation()
    {
        using var island = Build(startUnlocked: true);

        Assert.Equal("unlock", Spot(island).GetComponent<SwitchProbe>()!.State);
        Assert.Equal("AttackIdleSpotUnlocker (2, 0, 0)Spots", Spot(island).SaveKey);
        Assert.Equal(1, island.Store.GetInt(Spot(island).SaveKey));
        // The survivor still waits, because its own cell has not been bought; opening the spot by
        // setting does not remove it.
        Assert.NotNull(island.Game.World.FindFirst<UnlockerSurvivor>());
    }
}
