/*
 * Checks when, where and how often a SpawnSpot spawns, by running a small simulated arena for a
 * set number of seconds. The nested Shore builds the pool, the spawn data and the spot, and notes
 * the arena time of each spawn event. The tests advance the arena through its Game and then
 * compare those times, or the spot's active objects, with hand-worked values. Steps within a test
 * depend on one another, since arena time carries on from one run to the next.
 */
using Engine;
using Gravemoth;
using Tindlewerk.Pools;

namespace Game.Tests.Combat;

public sealed class SpawnSpotTests
{
    private sealed class Shore : IDisposable
    {
        /// <summary>
        /// The assets are made before the arena because the arena's set-up callback reads Data, and
        /// Data in turn holds Pool. The default limit of -1 serves the tests that expect spawning
        /// to go on without a cap.
        /// </summary>
        public Shore(float timer, float randomizer = 0f, int limit = -1, int seed = 1)
        {
            Pool = DataAsset.Create<Pool>("Zombies", p => p.Setup(new PoolSettings(2), Template.Create("Zombie", root =>
            {
                root.AddComponent<Health>(h => h.maxLife = 1);
                // Put on the template so that a spawned zombie has somewhere to carry its spawn
                // data, which a test reads back through IdentifyObject.
                root.AddComponent<SpawnDataBehavior>();
            })));
            Data = DataAsset.Create<SpawnData>("Walkers", d =>
            {
                d.timer = timer;
                d.timeRandomizer = randomizer;
                d.limitSpawmed = limit;
                d.pools.Add(Pool);
            });
            Arena = new Arena(() =>
            {
                var spot = new SceneObject("Spot");
                spot.Transform.Position = new System.Numerics.Vector3(3f, 0f, 4f);
                Spot = spot.AddComponent<SpawnSpot>(s =>
                {
                    s.spawnData = Data;
                    s.spot = spot.Transform;
                });
            });
            // Attached once the arena has been built and Spot is set. No spawn is missed, as the
            // first is expected a full second after enabling.
            Spot.OnSpawnedWiredEvent.AddListener(() => Times.Add(Arena.Now));
        }

        public Arena Arena { get; }
        public Pool Pool { get; }
        public SpawnData Data { get; }
        public SpawnSpot Spot { get; private set; } = null!;
        public List<float> Times { get; } = new();

        public void Dispose() => Arena.Dispose();
    }

    [Theory]
    // timer → the first spawn times after enabling
    [InlineData(3f, new[] { 1f, 4f, 7f })]
    [InlineData(0.5f, new[] { 1f, 2.02f, 3.04f })]
    public void Spawns_come_a_second_after_enabling_then_at_the_timer_but_never_faster_than_a_second_and_a_frame(float timer, float[] expected)
    {
        using var shore = new Shore(timer);

        // Half a second past the last expected spawn is too short for another one, so the exact
        // count holds: with a timer of 3 the run ends at 7.5 and the next spawn would come at 10.
        shore.Arena.Game.RunSeconds(expected[^1] + 0.5f);

        Assert.Equal(expected.Length, shore.Times.Count);
        for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i], shore.Times[i], 1);
    }

    [Fact]
    public void Randomised_gaps_stay_within_the_timer_plus_or_minus_the_randomiser()
    {
        using var shore = new Shore(3f, randomizer: 1f);

        shore.Arena.Game.RunSeconds(60f);

        Assert.True(shore.Times.Count > 12);
        // The gap may be 2 to 4 seconds, with 0.03 allowed at either end because spawns fall on
        // whole frames.
        for (var i = 1; i < shore.Times.Count; i++) Assert.InRange(shore.Times[i] - shore.Times[i - 1], 2f - 0.03f, 4f + 0.03f);
        Assert.True(shore.Times.Zip(shore.Times.Skip(1), (a, b) => b - a).Distinct().Count() > 1, "the gaps should vary");
    }

    [Fact]
    public void Spawned_zombies_stand_at_the_spot_and_carry_the_spawn_data()
    {
        using var shore = new Shore(3f);

        shore.Arena.Game.RunSeconds(1.1f);

        var zombie = Assert.Single(shore.Spot.ActiveObjects);
        Assert.True(zombie.ActiveSelf);
        Assert.Equal(shore.Spot.Transform.Position, zombie.Transform.Position);
        Assert.Same(shore.Data, zombie.GetComponent<SpawnDataBehavior>()!.IdentifyObject);
    }

    [Fact]
    public void At_the_limit_a_freed_slot_is_seen_one_attempt_late()
    {
        using var shore = new Shore(2f, limit: 2);
        // With a timer of 2 the attempts fall at 1, 3, 5, 7 and 9 seconds. The two spawns come at
        // 1 and 3, and the attempt at 5 is refused. After the slot is freed, the attempt at 7 only
        // tidies the list, and the one at 9 spawns.
        shore.Arena.Game.RunSeconds(3.5f);
        Assert.Equal(2, shore.Times.Count);

        shore.Arena.Game.RunSeconds(2f);
        Assert.Equal(2, shore.Times.Count);

        // One of the two falls and goes back to its pool; the next attempt still counts it and cleans the list.
        shore.Pool.Destroy(shore.Spot.ActiveObjects[0]);
        shore.Arena.Game.RunSeconds(2f);
        Assert.Equal(2, shore.Times.Count);

        shore.Arena.Game.RunSeconds(2f);
        Assert.Equal(3, shore.Times.Count);
    }

    [Fact]
    public void A_limit_of_zero_spawns_nothing()
    {
        using var shore = new Shore(1f, limit: 0);

        shore.Arena.Game.RunSeconds(10f);

        Assert.Empty(shore.Times);
    }

    [Fact]
    public void Disabling_stops_at_once_and_enabling_starts_over_with_the_one_second_wait()
    {
        using var shore = new Shore(3f);
        shore.Arena.Game.RunSeconds(2f);
        shore.Spot.Enabled = false;
        // Disabled from 2 to 7 seconds, which covers the spawn that would have come at 4. Enabled
        // again at 7, the spot is expected to spawn at 8.
        shore.Arena.Game.RunSeconds(5f);
        Assert.Single(shore.Times);

        var enabledAt = shore.Arena.Now;
        shore.Spot.Enabled = true;
        shore.Arena.Game.RunSeconds(1.5f);

        Assert.Equal(2, shore.Times.Count);
        Assert.Equal(enabledAt + 1f, shore.Times[1], 1);
    }
}
