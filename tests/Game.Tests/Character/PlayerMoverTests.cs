/*
 * Pins down how Mover keeps one static instance for the character tagged as the player. The tests
 * build a rig with a chosen tag, add or destroy characters, then read Mover.Instance and the
 * static speed multiplier that forwards to it. Because the instance is static, the null check for
 * the enemy tag relies on no player being left registered by an earlier test.
 */
using Character;
using Engine;

namespace Game.Tests.Character;

public sealed class PlayerMoverTests
{
    [Fact]
    public void The_player_tagged_mover_becomes_the_instance_and_its_multiplier_is_reachable_statically()
    {
        using var rig = new MoverRig(tag: Mover.PlayerTag);

        Mover.SpeedMultiplierStatic = 1.5f;

        Assert.Same(rig.Mover, Mover.Instance);
        Assert.Equal(1.5f, rig.Mover.SpeedMultiplier);
    }

    [Fact]
    public void Movers_with_other_tags_leave_the_instance_alone()
    {
        using var rig = new MoverRig(tag: "Enemy");

        Assert.Null(Mover.Instance);
    }

    [Fact]
    public void A_second_player_mover_removes_itself_and_collects_no_links()
    {
        var log = new List<string>();
        using var rig = new MoverRig(obj => obj.AddComponent<RecordingModifier>(m => m.log = log), tag: Mover.PlayerTag);
        var first = rig.Mover;

        var second = rig.AddCharacter("Second player");
        rig.Game.Frame();

        Assert.Same(first, Mover.Instance);
        Assert.True(second.IsDestroyed);
        Assert.Equal(2, log.Count); // one speed and one direction call: the first player's only
    }

    [Fact]
    public void After_the_player_is_destroyed_the_next_player_registers()
    {
        using var rig = new MoverRig(tag: Mover.PlayerTag);
        EngineObject.Destroy(rig.Mover.SceneObject);
        // The frame lets the destruction take its course before another character tries to
        // register.
        rig.Game.Frame();

        var next = rig.AddCharacter("Next player");

        Assert.Same(next, Mover.Instance);
        Assert.False(next.IsDestroyed);
    }

    [Fact]
    public void With_the_player_gone_the_static_multiplier_reads_1_and_drops_writes()
    {
        using var rig = new MoverRig(tag: Mover.PlayerTag);
        Mover.SpeedMultiplierStatic = 1.5f;
        EngineObject.Destroy(rig.Mover.SceneObject);
        rig.Game.Frame();

        // A power-up that ends after the player left restores the speed into nothing.
        Mover.SpeedMultiplierStatic = 1f / 1.5f;
        // Read before the next player joins, because from then on the property answers for that
        // player. A kept write of about 0.67 would show here or in the new mover's multiplier.
        var whileGone = Mover.SpeedMultiplierStatic;
        var next = rig.AddCharacter("Next player");

        Assert.Equal(1f, whileGone);
        Assert.Equal(1f, next.SpeedMultiplier);
    }
}
