using System.Numerics;
using Engine;

namespace Character.Crowds;

/// <summary>
/// Leads a <see cref="Team"/> after someone: while the crowd's centre is more than
/// <see cref="followDistance"/> from the leader, <see cref="Heading"/> points the members after them.
/// </summary>
public sealed class TeamLeader : Component
{
    public Team? team;
    public Transform? leader;
    public float followDistance = 2.5f;

    /// <summary>Unit direction from the crowd's centre to the leader while the crowd should walk, else zero.</summary>
    public Vector3 Heading { get; private set; }

    protected override void OnCreate() => team ??= GetComponent<Team>();

    protected override void OnUpdate()
    {
        Heading = Vector3.Zero;
        if (!team.IsAlive() || !leader.IsAlive() || team!.CharactersGroupCount == 0) return;
        var offset = leader!.Position - team.CenterPosition;
        offset.Y = 0f;
        if (offset.Length() > followDistance) Heading = Vector3.Normalize(offset);
    }
}
