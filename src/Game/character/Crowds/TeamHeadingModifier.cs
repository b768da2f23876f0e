using System.Numerics;
using Engine;

namespace Character.Crowds;

/// <summary>First link of a crowd member's chains: a step along its team's heading, which the group-up link then scales or overrides.</summary>
public sealed class TeamHeadingModifier : Component, ISpeedModifier, IDirectionModifier
{
    public float walkSpeed = 4f;
    public byte priority = 1;

    private Character? character;
    private Team? ledTeam;
    private TeamLeader? leader;

    protected override void OnCreate() => character = GetComponent<Character>();

    public Vector3 ChangeSpeed(Vector3 value) => value + Heading * walkSpeed * Time.FixedDeltaTime;

    public Vector3 ChangeDirection(Vector3 value) => value + Heading;

    public byte GetSpeedPriority() => priority;

    private Vector3 Heading
    {
        get
        {
            var team = character?.team;
            if (!team.IsAlive()) return Vector3.Zero;
            // Looked up once per team joined, not at every step.
            if (!ReferenceEquals(team, ledTeam))
            {
                ledTeam = team;
                leader = team!.GetComponent<TeamLeader>();
            }
            return leader.IsAlive() ? leader!.Heading : Vector3.Zero;
        }
    }
}
