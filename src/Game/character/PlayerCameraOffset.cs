using Character;
using Engine;

namespace Gravemoth;

/// <summary>
/// The camera's follow point: it settles ahead of the player by the mover's direction vector
/// times <see cref="offsetAmount"/>, so the lead grows with the stick and is nothing when the
/// player stands.
/// </summary>
public sealed class PlayerCameraOffset : Component
{
    public Transform? player;

    public float offsetAmount = 4f;

    public float timeToReachTarget = 0.3f;

    private Mover? mover;
    private System.Numerics.Vector3 velocity;

    protected override void OnStart()
    {
        mover = player.IsAlive() ? player.SceneObject.GetComponent<Mover>() : null;
        if (player.IsAlive()) Transform.Position = player.Position;
    }

    protected override void OnLateUpdate()
    {
        if (!player.IsAlive()) return;
        var direction = mover.IsAlive() ? mover.CurrentDirection : System.Numerics.Vector3.Zero;
        var target = player.Position + direction * offsetAmount;
        Transform.Position = MathX.SmoothDamp(Transform.Position, target, ref velocity, timeToReachTarget, Time.DeltaTime);
    }
}
