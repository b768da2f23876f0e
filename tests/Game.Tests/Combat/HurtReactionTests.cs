/*
 * Tests what a blow does to a survivor's movement: a shove away from the attacker, a passing
 * slowdown, and a grace time in which further blows do not shove. Each test builds a survivor in
 * an Arena from a stick, a HurtReaction and a Mover, lets it settle, then strikes through a
 * TestDamager placed one unit north. Results are read as displacement over measured time, since
 * stick and reaction both act on the mover's motion.
 */
using System.Numerics;
using Character;
using Engine;
using Engine.Physics;
using Gravemoth;

namespace Game.Tests.Combat;

public sealed class HurtReactionTests
{
    /// <summary>Steers east at a walking pace: a step's displacement, as the stick gives it.</summary>
    private sealed class EastStick : Component, ISpeedModifier
    {
        /// <summary>
        /// Adds to the incoming value instead of replacing it, so displacement from other modifiers
        /// survives. At 2 units per second a 1/50 s step is 0.04 units.
        /// </summary>
        public Vector3 ChangeSpeed(Vector3 value) => value + new Vector3(2f * Time.FixedDeltaTime, 0f, 0f);

        public byte GetSpeedPriority() => 1;
    }

    [Fact]
    public void A_blow_shoves_the_survivor_away_from_the_attacker_slows_them_for_a_moment_and_takes_no_life()
    {
        // Assigned inside the build callback, which runs while the Arena constructor loads the
        // scene, so it is set once the constructor returns.
        Health? survivor = null;
        HurtReaction? hurt = null;
        using var arena = new Arena(() =>
        {
            var player = new SceneObject("Survivor");
            survivor = player.AddComponent<Health>(h =>
            {
                h.maxLife = 10;
                // Invincibility keeps Life at 10, yet the blow must still shove and slow.
                h.isInvincible = true;
            });
            player.AddComponent<EastStick>();
            hurt = player.AddComponent<HurtReaction>(r =>
            {
                r.knockBackDistance = 0.8f;
                r.knockBackSeconds = 0.2f;
                r.slowFactor = 0.5f;
                r.slowSeconds = 1f;
            });
            player.AddComponent<CharacterController>();
            player.AddComponent<Mover>(m => m.useSimpleMove = false);
        });
        arena.Game.RunSeconds(1f);
        var before = survivor!.Transform.Position;
        // The zombie stands to the north: the shove goes south.
        var zombie = new SceneObject("Zombie");
        zombie.Transform.Position = before + new Vector3(0f, 0f, 1f);
        var blow = zombie.AddComponent<TestDamager>();

        blow.Damage(survivor);
        arena.Game.RunSeconds(0.5f);
        // The 0.2 s shove is over by now, giving -0.8 on Z. Eastward, 0.5 s at half of 2 units per
        // second gives 0.5.
        var shoved = survivor.Transform.Position - before;
        arena.Game.RunSeconds(1f);
        // Measured from 1.5 s after the blow, past the 1 s slowdown, so the next 0.5 s at full
        // speed covers 1 unit.
        var walking = survivor.Transform.Position;
        arena.Game.RunSeconds(0.5f);

        Assert.Equal(10, survivor.Life);
        Assert.Equal(-0.8f, shoved.Z, 1);
        Assert.Equal(0.5f, shoved.X, 1);
        Assert.False(hurt!.IsSlowed);
        Assert.Equal(1f, (survivor.Transform.Position - walking).X, 1);
    }

    private sealed class StillStick : Component, ISpeedModifier
    {
        public bool Walking;

        /// <summary>
        /// Standing passes the value through unchanged, so any drift would come from the blows.
        /// </summary>
        public Vector3 ChangeSpeed(Vector3 value) => Walking ? value + new Vector3(2f * Time.FixedDeltaTime, 0f, 0f) : value;

        public byte GetSpeedPriority() => 1;
    }

    [Theory]
    // walking, blows a frame apart -> how far the blows carry the survivor towards the south in all
    [InlineData(true, 12, 0.6f)]  // a rain of blows shoves once: the rest land inside the grace
    [InlineData(false, 12, 0f)]   // standing, the survivor is not carried anywhere
    public void Blows_never_stack_into_a_wall_and_never_move_a_survivor_who_stands(bool walking, int blows, float carried)
    {
        Health? survivor = null;
        HurtReaction? hurt = null;
        StillStick? stick = null;
        using var arena = new Arena(() =>
        {
            var player = new SceneObject("Survivor");
            survivor = player.AddComponent<Health>(h =>
            {
                h.maxLife = 10;
                h.isInvincible = true;
            });
            stick = player.AddComponent<StillStick>();
            hurt = player.AddComponent<HurtReaction>(r =>
            {
                r.knockBackDistance = 0.6f;
                r.graceSeconds = 1.2f;
            });
            player.AddComponent<CharacterController>();
            player.AddComponent<Mover>(m => m.useSimpleMove = false);
        });
        stick!.Walking = walking;
        arena.Game.RunSeconds(0.5f);
        var before = survivor!.Transform.Position;
        var zombie = new SceneObject("Zombie");
        zombie.Transform.Position = before + new Vector3(0f, 0f, 1f);
        var blow = zombie.AddComponent<TestDamager>();

        // Twelve blows a frame apart span 12/50 = 0.24 s, well inside the 1.2 s grace. If each one
        // shoved, the walker would be carried up to 7.2 units instead of 0.6.
        for (var i = 0; i < blows; i++)
        {
            blow.Damage(survivor);
            arena.Game.Frame();
        }
        // The next blow comes about 1.44 s after the first and 1.22 s after the last, so the grace
        // is over whichever of them it is counted from.
        arena.Game.RunSeconds(1.2f);
        blow.Damage(survivor);
        // No frame runs after the final blow, so the position compared below holds only the
        // movement from the earlier ones.
        var slowedAfterTheGrace = hurt!.IsSlowed;

        Assert.Equal(-carried, (survivor.Transform.Position - before).Z, 1);
        Assert.True(slowedAfterTheGrace, "a blow after the grace takes effect again");
    }
}
