/*
 * Checks the mover's movement lock, which is a counter and not a flag, so that several holders can
 * lock at once. One test drives the counter alone through call sequences; the others run frames to
 * see what a lock does to the body and to the reported vectors.
 */
using System.Numerics;
using Character;
using Engine;

namespace Game.Tests.Character;

public sealed class MoverLockTests
{
    /// <summary>
    /// In "LLUUU" the count goes 1, 2, 1, 0 and stays at 0. In "LLALU" the A clears both locks at
    /// once, so the next L and U start again from zero.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("U", 0)]
    [InlineData("UUL", 1)]
    [InlineData("L", 1)]
    [InlineData("LL", 2)]
    [InlineData("LLU", 1)]
    [InlineData("LLUU", 0)]
    [InlineData("LLUUU", 0)]
    [InlineData("LLLA", 0)]
    [InlineData("LLALU", 0)]
    public void The_lock_counter_follows_locks_and_unlocks_and_never_goes_below_zero(string calls, int expected)
    {
        using var rig = new MoverRig();
        var mover = rig.Mover;

        foreach (var call in calls)
        {
            if (call == 'L') mover.LockMovement();
            else if (call == 'U') mover.UnlockMovement();
            else mover.UnlockAllMovement();
        }

        Assert.Equal(expected, mover.MovementLock);
        Assert.Equal(expected > 0, mover.IsMovementLocked);
    }

    /// <summary>
    /// Only the use of the vectors is blocked: the body stays at the origin facing +Z while both
    /// are still computed.
    /// </summary>
    [Fact]
    public void A_locked_mover_stands_and_keeps_its_facing_but_still_reports_its_vectors()
    {
        using var rig = new MoverRig(
            obj => obj.AddComponent<RecordingModifier>(m =>
            {
                m.speed = new Vector3(0.1f, 0f, 0f);
                m.direction = Vector3.UnitX;
            }),
            m => m.useSimpleMove = false);
        rig.Mover.LockMovement();

        rig.Game.RunFrames(5);

        Assert.Equal(Vector3.Zero, rig.Body.Position);
        Assert.True(MathX.Approximately(Vector3.UnitZ, MoverRig.Heading(rig.Body)));
        Assert.Equal(new Vector3(0.1f, 0f, 0f), rig.Mover.CurrentSpeed);
        Assert.Equal(Vector3.UnitX, rig.Mover.CurrentDirection);
    }

    [Fact]
    public void Two_holders_must_both_let_go_before_the_character_walks_again()
    {
        using var rig = new MoverRig(obj => obj.AddComponent<RecordingModifier>(m => m.speed = new Vector3(0.1f, 0f, 0f)), m => m.useSimpleMove = false);
        var mover = rig.Mover;
        mover.LockMovement();
        mover.LockMovement();

        mover.UnlockMovement();
        rig.Game.RunFrames(3);
        var afterOneRelease = rig.Body.Position.X;
        mover.UnlockMovement();
        rig.Game.RunFrames(3);

        Assert.Equal(0f, afterOneRelease);
        // Three steps of 0.1 since the second release; any movement under the remaining lock would
        // make it more.
        Assert.Equal(0.3f, rig.Body.Position.X, 4);
    }
}
