/*
 * Each physics step stores whether the member is too far from its team's centre, and ChangeSpeed
 * reads that flag when the speed chain runs. While it is set, a pull towards the centre replaces
 * the speed built by earlier links; otherwise x and z are scaled by the team's factor, as
 * ChangeDirection does in both cases.
 */
using System.Numerics;
using Engine;

namespace Character.Crowds;

/// <summary>Pulls a member that has drifted from its team's centre back in; otherwise scales its own movement by the team's factor.</summary>
public sealed class GroupUpSpeedModifier : Component, ISpeedModifier, IDirectionModifier
{
    public bool shouldGroupUp;
    public CrowdSettings? crowd;
    public byte priority = 2;

    private Character? character;

    public bool ShouldGroupUp => shouldGroupUp;

    /// <summary>
    /// Without a living team the factor is 0, which cancels x and z movement.
    /// </summary>
    public float GroupMoveSpeedMultiplier => character?.team.IsAlive() == true ? character.team!.GroupMoveSpeedMultiplier : 0f;

    protected override void OnCreate() => character = GetComponent<Character>();

    protected override void OnFixedUpdate()
    {
        if (character?.team is not { } team || !team.IsAlive()) return;
        shouldGroupUp = Vector3.Distance(team.CenterPosition, Transform.Position) >= team.DynamicDistanceTriggerGroupUp;
    }

    public Vector3 ChangeSpeed(Vector3 value)
    {
        var team = character?.team;
        if (shouldGroupUp)
        {
            if (!team.IsAlive() || crowd is null) return value;
            var centre = team!.CenterPosition;
            var d = new Vector3(centre.X - Transform.Position.X, 0f, centre.Z - Transform.Position.Z);
            if (d.Length() <= crowd.groupUpMinDistance) return value;
            // A displacement for one step: at speed 8 and a 0.02 s step, 0.16 units, with no
            // vertical part.
            return Vector3.Normalize(d) * crowd.groupUpMoveSpeed * Time.FixedDeltaTime;
        }
        var m = GroupMoveSpeedMultiplier;
        return new Vector3(value.X * m, value.Y, value.Z * m);
    }

    public Vector3 ChangeDirection(Vector3 value)
    {
        var m = GroupMoveSpeedMultiplier;
        return new Vector3(value.X * m, value.Y, value.Z * m);
    }

    public byte GetSpeedPriority() => priority;
}
