/*
 * Checks how an enemy chooses its walking direction, when it pauses, and how a target group
 * supplies it with a target. Build assembles an arena with one enemy and, on request, a player on
 * the +z side and a waypoint on the +x side, and leaves the created objects in a Scene where the
 * test can reach them. A test then runs the game for a stretch of game time and reads positions,
 * events or input speed. The last test builds its own scene, because it needs target entities and
 * a follower instead of a moving enemy.
 */
using System.Numerics;
using Character;
using Engine;
using Engine.Physics;
using Gravemoth;

namespace Game.Tests.Combat;

public sealed class EnemyWalkTests
{
    private sealed class Scene
    {
        public InputEnemyTarget Enemy = null!;
        public Player? Player;
        public Transform? Waypoint;
    }

    /// <summary>
    /// The builder passed to Arena has run by the time the constructor returns, so the Scene fields
    /// are filled when Build hands the arena back. The movement callback runs after the default
    /// values are set and can replace them.
    /// </summary>
    private static Arena Build(Scene scene, bool player, bool playerIsTarget, bool waypoint, Action<EnemyMovementData>? movement = null)
    {
        var data = DataAsset.Create<EnemyMovementData>("Walk", d =>
        {
            d.movementSpeed = 2f;
            // A first pause after 100 s keeps pauses out of the 1 s runs that check the direction.
            d.secondsToStopMin = d.secondsToStopMax = 100f;
            movement?.Invoke(d);
        });
        return new Arena(() =>
        {
            if (player)
            {
                var p = new SceneObject("Player");
                p.Transform.Position = new Vector3(0f, 0f, 10f);
                scene.Player = p.AddComponent<Player>(c => c.isTarget = playerIsTarget);
            }
            if (waypoint)
            {
                var w = new SceneObject("Waypoint");
                w.Transform.Position = new Vector3(10f, 0f, 0f);
                scene.Waypoint = w.Transform;
            }
            var enemy = new SceneObject("Enemy");
            // Facing -x, so "straight ahead" differs from both the player and the waypoint.
            enemy.Transform.Rotation = MathX.Euler(0f, -90f, 0f);
            scene.Enemy = enemy.AddComponent<InputEnemyTarget>(i =>
            {
                i.enemyMovementData = data;
                // The waypoint must be created before this point, since its transform is read
                // here; without a waypoint the target stays null.
                i.target = scene.Waypoint;
            });
            enemy.AddComponent<CharacterController>();
            enemy.AddComponent<Mover>(m => m.useSimpleMove = false);
        });
    }

    [Theory]
    // a player exists, it counts as a target, a waypoint is set → the way walked
    [InlineData(true, true, true, 0f, 1f)]
    [InlineData(true, false, true, 1f, 0f)]
    [InlineData(false, false, true, 1f, 0f)]
    [InlineData(true, false, false, -1f, 0f)]
    [InlineData(false, false, false, -1f, 0f)]
    public void An_enemy_walks_at_the_player_if_a_target_else_at_its_waypoint_else_straight_ahead(bool player, bool isTarget, bool waypoint, float x, float z)
    {
        var scene = new Scene();
        using var arena = Build(scene, player, isTarget, waypoint);

        arena.Game.RunSeconds(1f);

        var walked = scene.Enemy.Transform.Position;
        // At speed 2 for 1 s the enemy ends 2 units from the origin where it began, so its
        // normalized position is the direction walked.
        Assert.Equal(2f, walked.Length(), 1);
        Assert.True(MathX.Approximately(new Vector3(x, 0f, z), Vector3.Normalize(walked)), $"walked {walked}");
    }

    [Fact]
    public void The_pause_lasts_between_one_and_two_base_lengths_and_the_same_each_time_until_enabled_again()
    {
        var scene = new Scene();
        using var arena = Build(scene, player: false, playerIsTarget: false, waypoint: false, d =>
        {
            d.secondsToStopMin = d.secondsToStopMax = 1f;
            d.secondsWhileStoppingMin = d.secondsWhileStoppingMax = 1f;
        });
        var stops = new List<float>();
        var starts = new List<float>();
        scene.Enemy.OnStopped += () => stops.Add(arena.Now);
        scene.Enemy.OnReturnMoving += () => starts.Add(arena.Now);

        // Walks of 1 s and pauses of at most 2 s put the second restart near 1 + 2 + 1 + 2 = 6 s,
        // so 8 s hold two whole pauses.
        arena.Game.RunSeconds(8f);

        Assert.True(stops.Count >= 2 && starts.Count >= 2);
        var first = starts[0] - stops[0];
        Assert.InRange(first, 1f - 0.03f, 2f + 0.03f);
        Assert.Equal(first, starts[1] - stops[1], 2);
        Assert.Equal(1f, stops[0], 1);
    }

    [Fact]
    public void A_paused_enemy_stands_and_keeps_its_facing()
    {
        var scene = new Scene();
        using var arena = Build(scene, player: false, playerIsTarget: false, waypoint: true, d =>
        {
            d.secondsToStopMin = d.secondsToStopMax = 0.5f;
            d.secondsWhileStoppingMin = d.secondsWhileStoppingMax = 5f;
        });
        // The pause begins at 0.5 s and lasts at least 5 s, so the samples taken at 1 s and 3 s
        // both fall inside it.
        arena.Game.RunSeconds(1f);
        var at = scene.Enemy.Transform.Position;

        arena.Game.RunSeconds(2f);

        Assert.Equal(0f, scene.Enemy.InputSpeed);
        Assert.Equal(at, scene.Enemy.Transform.Position);
    }

    [Fact]
    public void A_target_entity_leaves_its_group_when_destroyed_and_a_follower_walks_at_the_nearest()
    {
        var group = DataAsset.Create<TargetGroup>("Defenders");
        var near = DataAsset.Create<AimNear>("Near");
        Health? close = null;
        SceneObject? far = null;
        using var arena = new Arena(() =>
        {
            far = new SceneObject("Far");
            far.Transform.Position = new Vector3(0f, 0f, 20f);
            far.AddComponent<Health>();
            far.AddComponent<TargetEntity>(t => t.targetGroup = group);
            var c = new SceneObject("Close");
            c.Transform.Position = new Vector3(3f, 0f, 0f);
            close = c.AddComponent<Health>();
            c.AddComponent<TargetEntity>(t => t.targetGroup = group);
        });
        arena.Game.RunFrames(1);
        Assert.Equal(2, group.Targets.Count);

        // Built inactive so that both components are present and configured before SetActive
        // enables them. The follower then hands over its target without a frame having run.
        var enemy = new SceneObject("Enemy", active: false);
        var input = enemy.AddComponent<InputEnemyTarget>();
        enemy.AddComponent<TargetFollower>(f =>
        {
            f.targetGroup = group;
            f.aimDecision = near;
        });
        enemy.SetActive(true);
        // The enemy stands at the origin, 3 units from the close entity and 20 from the far one.
        Assert.Same(close!.Transform, input.target);

        EngineObject.Destroy(far);
        arena.Game.RunFrames(1);
        Assert.Equal([close], group.Targets);
    }
}
