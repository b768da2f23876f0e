using System.Numerics;
using Engine;

namespace Gravemoth.Content.Presentation;

/// <summary>
/// The point the island camera follows: it trails the player smoothly and runs a little ahead of
/// them in the way they walk, so the player sees more of where they are going.
/// </summary>
public sealed class CameraLead : Component
{
    public Transform? player;

    /// <summary>How far ahead of a walking player the point settles, in world units.</summary>
    public float leadDistance = 2.5f;

    /// <summary>Roughly the seconds the point takes to catch up.</summary>
    public float smoothTime = 0.2f;

    private Vector3 velocity;
    private Vector3 lastPlayerPosition;
    private Vector3 heading;

    protected override void OnStart()
    {
        if (!player.IsAlive()) return;
        lastPlayerPosition = player.Position;
        Transform.Position = lastPlayerPosition;
    }

    protected override void OnLateUpdate()
    {
        if (!player.IsAlive()) return;
        var dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var position = player.Position;
        var step = position - lastPlayerPosition;
        lastPlayerPosition = position;
        step.Y = 0f;
        // Standing still lets the lead shrink back onto the player.
        var walking = step.LengthSquared() > 1e-8f ? Vector3.Normalize(step) : Vector3.Zero;
        heading = Vector3.Lerp(heading, walking, MathX.Clamp01(dt * 4f));
        var target = position + heading * leadDistance;
        Transform.Position = MathX.SmoothDamp(Transform.Position, target, ref velocity, smoothTime, dt);
    }
}
