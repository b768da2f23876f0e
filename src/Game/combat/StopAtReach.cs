using System.Numerics;
using Character;
using Engine;

namespace Gravemoth;

/// <summary>
/// Holds an enemy at arm's length from the player it walks at: inside <see cref="stopDistance"/>
/// the step's ground movement is dropped, so it stands and strikes instead of walking into the
/// one it attacks. It still turns to face them. Waypoints and other targets it walks right up to.
/// </summary>
public sealed class StopAtReach : Component, ISpeedModifier
{
    public float stopDistance = 1f;

    /// <summary>After the steering modifiers, which build the step it shapes.</summary>
    public byte priority = 100;

    private InputEnemyTarget? input;

    public byte GetSpeedPriority() => priority;

    protected override void OnCreate() => input = GetComponent<InputEnemyTarget>();

    public Vector3 ChangeSpeed(Vector3 value)
    {
        if (input is null || input.Player is not { IsTarget: true } player) return value;
        var offset = player.Transform.Position - Transform.Position;
        offset.Y = 0f;
        return offset.LengthSquared() < stopDistance * stopDistance ? new Vector3(0f, value.Y, 0f) : value;
    }
}
