/*
 * Lets the island's fight run by itself and follows zombies through their whole life: ashore,
 * killed by the survivor's blade or the sea, paid for in bones and reused from the pool. Deaths
 * are collected through the Health event, and each wait has a time limit, so a stalled step fails
 * with its own message where one is given. The survivor is never steered; the zombies have to come
 * to it.
 */
using System.Numerics;
using Engine;
using Gravemoth;
using Gravemoth.Content.Combat;

namespace Content.Tests.Islands;

/// <summary>The first island's zombies, end to end: out of the sea, at the survivor, under the blade, into the bank and back out of their pool.</summary>
public sealed class IslandOneFightTests
{
    [Fact]
    public void Zombies_come_ashore_fall_to_the_blade_pay_their_bones_and_come_back_from_their_pool_walking()
    {
        using var island = new IslandOnePlay();
        var walker = island.Assets.Combat.Walker;
        var killed = new List<Health>();
        // The nearest each zombie ever came to the survivor, needed because a dead zombie's last
        // position alone would not show it.
        var closestApproach = new Dictionary<Health, float>();
        // The event belongs to the type and not to one zombie, so a single handler gathers the
        // deaths in order and killed[0] is the first to fall.
        Health.OnAnyDeath += h => killed.Add(h);

        // The condition also does the measuring: each time it is evaluated it updates the
        // distances, then tests the count.
        Assert.True(island.Game.RunUntil(() =>
        {
            foreach (var zombie in island.Game.World.FindAll<ZombieMovement>())
            {
                var health = zombie.GetComponent<Health>()!;
                var distance = Vector3.Distance(zombie.Transform.Position, island.Player.Transform.Position);
                closestApproach[health] = closestApproach.TryGetValue(health, out var d) ? MathF.Min(d, distance) : distance;
            }
            return killed.Count >= 3;
        }, maxSeconds: 90f), "three zombies should have fallen within a minute and a half");

        var first = killed[0];
        Assert.Equal(walker.SpawnData, first.GetComponent<SpawnDataBehavior>()!.IdentifyObject);
        Assert.True(closestApproach[first] < 1.5f, $"the first zombie came no closer than {closestApproach[first]:F2}");
        Assert.Same(island.Assets.Combat.PlayerMelee, first.LastDamager!.DeathType);

        // Each walker pays one bone, counted once its icons have flown to the counter.
        Assert.True(island.Game.RunUntil(() => island.Bones.CurrentValue >= 3, maxSeconds: 5f), $"bones {island.Bones.CurrentValue} after three kills");

        // This very object is followed from here on, to prove that the pool reuses it and does not
        // just make another.
        var zombie = first.SceneObject;
        Assert.True(island.Game.RunUntil(() => walker.Pool.Objects.Contains(zombie), maxSeconds: ZombieTemplate.CorpseSeconds + 1f));
        Assert.False(zombie.ActiveSelf);

        // The pool hands it out again: whole, and walking once its start delay is over.
        Assert.True(island.Game.RunUntil(() => zombie.ActiveSelf, maxSeconds: 120f), "the fallen zombie never came back");
        // A reused zombie must have its full life back, or it would return already dead.
        Assert.Equal(walker.Life, first.Life);
        var start = zombie.Transform.Position;
        // Long enough for the start delay and for more than one unit of walking after it.
        island.Game.RunSeconds(3.5f);
        Assert.True(Vector3.Distance(start, zombie.Transform.Position) > 1f, "the zombie back from its pool should walk");
    }

    [Fact]
    public void The_bones_earned_stay_after_a_restart()
    {
        using var island = new IslandOnePlay();
        Assert.True(island.Game.RunUntil(() => island.Bones.CurrentValue >= 1, maxSeconds: 60f));
        var earned = island.Bones.CurrentValue;

        // No extra frame is needed as after a scene look-up: the balance is read through the
        // assets.
        island.Game.Restart();

        Assert.Equal(earned, island.Bones.CurrentValue);
    }

    [Fact]
    public void A_zombie_that_walks_off_the_land_falls_into_the_sea_and_drowns_paying_nothing()
    {
        using var island = new IslandOnePlay();
        var combat = island.Assets.Combat;
        // With the survivor not a target the zombie walks straight ahead: out to sea from the east beach.
        island.Player.GetComponent<Player>()!.isTarget = false;
        // Column 9 is one past the grid's last column, 8, so the zombie starts just beyond the
        // land's east edge.
        var beach = IslandOnePlay.Definition.CentreOf(9, 4);
        // Taken straight from the pool and turned to face +x, away from the island.
        var zombie = combat.Walker.Pool.Spawn(beach, MathX.LookRotation(Vector3.UnitX, Vector3.UnitY));
        var health = zombie.GetComponent<Health>()!;
        var falls = 0;
        zombie.GetComponent<ZombieMovement>()!.OnFall += () => falls++;
        var bonesBefore = island.Bones.CurrentValue;

        Assert.True(island.Game.RunUntil(() => health.IsDead, maxSeconds: 10f), "the zombie should have drowned");

        Assert.Equal(1, falls);
        Assert.Same(combat.Water, health.LastDamager!.DeathType);
        Assert.True(zombie.Transform.Position.X < IslandOnePlay.Definition.HalfExtent + IslandCombat.SeaInset, "it falls in from the shore, it does not wade out");
        // Bones are counted only when their icons land, so the wait gives a wrongly paid bone time
        // to show up.
        island.Game.RunSeconds(2f);
        Assert.Equal(bonesBefore, island.Bones.CurrentValue);
    }
}
