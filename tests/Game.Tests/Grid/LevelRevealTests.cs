/*
 * Checks the camera tour that plays when the player level rises: which cells and facilities are
 * revealed, in which order, under which camera, and what is announced around them. Build sets up
 * an island with two cameras and a GridLevelAnimation, then hooks the events so that each appends
 * a line to Reveal.Log. The tests raise PlayerLevel, run the game forward and compare the log with
 * the expected sequence, so the order of events matters as much as their presence.
 */
using System.Numerics;
using Engine;
using Engine.Cameras;
using Grid;
using Upgrades;

namespace Game.Tests.GridTests;

public sealed class LevelRevealTests
{
    // p, q: free at level 1 with camera orders 0 and 2; r: for sale at level 1, order 0; s: for sale at level 1 but far from owned land.
    private static readonly Dictionary<char, CellPlan> Legend = new()
    {
        ['O'] = CellPlan.OwnedLand,
        ['p'] = CellPlan.Free(level: 1, cameraOrder: 0),
        ['q'] = CellPlan.Free(level: 1, cameraOrder: 2),
        ['r'] = CellPlan.ForSale(10, level: 1, cameraOrder: 0),
        ['s'] = CellPlan.ForSale(10, level: 1, cameraOrder: 1),
        ['n'] = CellPlan.ForSale(10, level: 2, cameraOrder: 1),
        ['.'] = CellPlan.ForSale(10, level: 5),
    };

    /// <summary>
    /// Holds what a test needs to watch a reveal. Build fills in Island and Animation, so they must
    /// not be used before that; disposing it ends the whole world.
    /// </summary>
    private sealed class Reveal : IDisposable
    {
        public FacilityIsland Island = null!;
        public GridLevelAnimation Animation = null!;
        public VirtualCamera[] Cameras = [];
        public CameraTargetGroup[] Groups = [];
        public Upgrade Xp = DataAsset.Create<Upgrade>("Experience", u => u.maxLevel = 100);
        public readonly List<string> Log = new();

        public Island Land => Island.Island;

        /// <summary>What was revealed at <paramref name="position"/>: a facility stands on an owned cell, so it goes first.</summary>
        public string NameAt(Vector3 position)
        {
            foreach (var facility in Island.World.FindAll<UnlockerFacility>())
                if (Vector3.Distance(facility.Transform.Position, position) < 0.01f)
                    return "facility " + facility.CellTransform!.X + "," + facility.CellTransform.Z;
            foreach (var cell in Land.Grid.Cells)
                if (Vector3.Distance(cell.Transform.Position, position) < 0.01f)
                    return "cell " + cell.CellTransform!.X + "," + cell.CellTransform.Z;
            // A place that matches nothing is logged as a question mark, so the log comparison
            // shows it instead of the handler throwing.
            return "?";
        }

        public void Dispose() => Island.Dispose();
    }

    private static Reveal Build(string[] map, FacilityIsland.Place[]? facilities = null, AnimationLogic? logic = null)
    {
        var reveal = new Reveal();
        // The callback runs inside the FacilityIsland constructor, which loads the scene, so
        // reveal.Island is still null there and the new objects are stored straight into reveal.
        reveal.Island = new FacilityIsland(map, facilities ?? [], legend: Legend, more: (b, _) =>
        {
            reveal.Cameras = new VirtualCamera[2];
            reveal.Groups = new CameraTargetGroup[2];
            for (var i = 0; i < 2; i++)
            {
                reveal.Groups[i] = new SceneObject("Group " + i).AddComponent<CameraTargetGroup>();
                // Cameras start switched off, because the log takes the active one to be the live
                // camera.
                reveal.Cameras[i] = new SceneObject("Grid camera " + i, active: false).AddComponent<VirtualCamera>(c => c.Follow = reveal.Groups[i].Transform);
            }
            reveal.Animation = b.Root.AddComponent<GridLevelAnimation>(a =>
            {
                a.animationLogic = logic ?? DataAsset.Create<BaseAnimationLogic>("Base logic");
                a.xpUpgrade = reveal.Xp;
                a.virtualCameras = reveal.Cameras;
                a.targetGroups = reveal.Groups;
            });
        });
        // The handlers can be added only now, since the animation is created while the scene
        // loads.
        reveal.Animation.OnSpawnParticle += p =>
        {
            var live = Array.FindIndex(reveal.Cameras, c => c.SceneObject.ActiveSelf);
            reveal.Log.Add(reveal.NameAt(p) + " @" + reveal.Animation.cameraTick + " camera " + live);
        };
        GridLevelAnimation.OnBeforeLevelAnimationStart += () => reveal.Log.Add("before");
        GridLevelAnimation.OnLevelAnimationStart += () => reveal.Log.Add("start");
        GridLevelAnimation.OnLevelAnimationEnd += () => reveal.Log.Add("end");
        reveal.Xp.OnReachMaxLevel += over => reveal.Log.Add("xp check " + over);
        return reveal;
    }

    [Fact]
    public void Reveals_are_grouped_by_camera_order_and_empty_stops_are_skipped()
    {
        using var reveal = Build(["pOrq"]);
        // Experience has to stand at its maximum for the check after the reveal to be logged;
        // setting it logs nothing by itself.
        reveal.Xp.SetLevel(100);

        reveal.Land.PlayerLevel.SetLevel(1);
        Assert.True(reveal.Animation.IsAnimation);
        Assert.True(reveal.Land.Game.RunUntil(() => !reveal.Animation.IsAnimation, maxSeconds: 20f));

        // Camera orders 0 and 2 are used and 1 is empty, so the cell of order 2 becomes stop 1:
        // cameraTick counts the stops shown, not the camera orders.
        Assert.Equal(
        [
            "before", "start",
            "cell 0,0 @0 camera 0", "cell 2,0 @0 camera 0",
            "cell 3,0 @1 camera 1",
            "end", "xp check 0",
        ], reveal.Log);
        Assert.Equal("owned", reveal.Land.Shown(0, 0));
        Assert.Equal("owned", reveal.Land.Shown(3, 0));
        Assert.Equal("price 10", reveal.Land.Shown(2, 0));
        Assert.All(reveal.Cameras, c => Assert.False(c.SceneObject.ActiveSelf));
        Assert.Equal(0, reveal.Animation.cameraTick);
    }

    [Fact]
    public void A_reveal_that_ends_under_a_running_one_keeps_the_end_and_the_cameras_for_the_last()
    {
        // The last cell needs level 2 and touches the one before it, which the first reveal makes
        // owned.
        using var reveal = Build(["pOrqn"]);
        reveal.Xp.SetLevel(100);
        var endsWhileBothRan = 0;
        var camerasWhenTheFirstEnded = -1;

        reveal.Land.PlayerLevel.SetLevel(1);
        // After 1.5 s the first reveal is still running, so the next level starts a second one on
        // top of it.
        reveal.Land.Game.RunSeconds(1.5f);
        reveal.Land.PlayerLevel.SetLevel(2);
        // Each reveal finishes with an experience check, so one more of them means the first is
        // done; "end" cannot tell, as it is held back while another reveal runs.
        var firstDone = reveal.Log.Count(l => l == "xp check 0");
        Assert.True(reveal.Land.Game.RunUntil(() => reveal.Log.Count(l => l == "xp check 0") > firstDone, maxSeconds: 20f));
        endsWhileBothRan = reveal.Log.Count(l => l == "end");
        camerasWhenTheFirstEnded = reveal.Cameras.Count(c => c.SceneObject.ActiveSelf);
        Assert.True(reveal.Animation.IsAnimation, "the second reveal still plays");
        Assert.True(reveal.Land.Game.RunUntil(() => !reveal.Animation.IsAnimation, maxSeconds: 20f));

        Assert.Equal(0, endsWhileBothRan);
        Assert.Equal(1, camerasWhenTheFirstEnded);
        Assert.Single(reveal.Log, l => l == "end");
        // The last line is the second reveal's own experience check, with the shared end just
        // before it.
        Assert.Equal("end", reveal.Log[^2]);
        Assert.All(reveal.Cameras, c => Assert.False(c.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_level_with_nothing_to_reveal_only_waits_and_still_checks_the_experience()
    {
        using var reveal = Build(["O."]);
        reveal.Xp.SetLevel(100);

        reveal.Land.PlayerLevel.SetLevel(1);
        // With no stops only a wait of about one second remains: still busy after 0.9 s, finished
        // after 1.1 s.
        reveal.Land.Game.RunSeconds(0.9f);
        Assert.True(reveal.Animation.IsAnimation);
        reveal.Land.Game.RunSeconds(0.2f);

        Assert.False(reveal.Animation.IsAnimation);
        Assert.Equal(["before", "start", "end", "xp check 0"], reveal.Log);
        Assert.All(reveal.Cameras, c => Assert.False(c.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Land_of_the_level_that_touches_no_owned_land_is_evaluated_quietly_and_stays_hidden()
    {
        // In this legend the dot is a cell for sale at level 5, not a gap, so the last cell has a
        // neighbour but no owned one.
        using var reveal = Build(["O.s"]);

        reveal.Land.PlayerLevel.SetLevel(1);
        Assert.True(reveal.Land.Game.RunUntil(() => !reveal.Animation.IsAnimation, maxSeconds: 20f));

        Assert.Equal(["before", "start", "end"], reveal.Log);
        Assert.Equal("hidden", reveal.Land.Shown(2, 0));
    }

    [Fact]
    public void Facilities_of_the_new_level_are_revealed_once_and_those_of_the_next_announce_it()
    {
        using var reveal = Build(["OOO"], [new(0, 0, 1, 20, CameraOrder: 0), new(2, 0, 2, 20, CameraOrder: 1)]);
        // At player level 0 the level 1 facility is already announced, as its level plus one, and
        // the one two levels ahead is hidden.
        Assert.Equal("level 2", reveal.Island.Shown(0, 0));
        Assert.Equal("hidden", reveal.Island.Shown(2, 0));
        // An announcement on loading makes a burst too, so the reveal is measured against this
        // count.
        var bursts = reveal.Island.Bursts;
        // Quick enough that every burst (2 s each) is still there at the end.
        reveal.Animation.delayToStart = reveal.Animation.timeBeforeAnimation = reveal.Animation.timeAfterAnimation = 0.1f;

        reveal.Land.PlayerLevel.SetLevel(1);
        Assert.True(reveal.Land.Game.RunUntil(() => !reveal.Animation.IsAnimation, maxSeconds: 20f));

        Assert.Equal(["before", "start", "facility 0,0 @0 camera 0", "facility 2,0 @1 camera 1", "end"], reveal.Log);
        Assert.Equal("price 20", reveal.Island.Shown(0, 0));
        Assert.Equal("level 3", reveal.Island.Shown(2, 0));
        // One burst for each of the two facilities; revealing either of them twice would add a
        // third.
        Assert.Equal(bursts + 2, reveal.Island.Bursts);
    }

    [Fact]
    public void The_old_logic_shows_one_stop_per_kind_free_then_for_sale_then_next_level()
    {
        using var reveal = Build(["pOr", ".n."], logic: DataAsset.Create<OldAnimationLogic>("Old logic"));

        reveal.Land.PlayerLevel.SetLevel(1);
        Assert.True(reveal.Land.Game.RunUntil(() => !reveal.Animation.IsAnimation, maxSeconds: 20f));

        // The first two cells share camera order 0 but get separate stops, because this logic
        // splits by kind. With two cameras the third stop comes back to camera 0 (2 % 2).
        Assert.Equal(["before", "start", "cell 0,0 @0 camera 0", "cell 2,0 @1 camera 1", "cell 1,1 @2 camera 0", "end"], reveal.Log);
        Assert.Equal("level 3", reveal.Land.Shown(1, 1));
        Assert.Equal("price 10", reveal.Land.Shown(2, 0));
    }
}
