using System.Numerics;
using Engine;
using Engine.Physics;

namespace Gravemoth.Content.PowerUps;

/// <summary>
/// Turns the fever's ring and makes it strike again every <see cref="interval"/>: a damage area
/// hurts what enters it, so its collider is switched off for a frame and back on, and every
/// zombie still inside is hit afresh.
/// </summary>
public sealed class RingPulse : Component
{
    public Collider? area;

    public Transform? visual;

    public float interval = 0.3f;

    /// <summary>Degrees a second the ring's visual turns.</summary>
    public float turnSpeed = 540f;

    private float nextStrike;
    private float angle;

    protected override void OnEnable() => nextStrike = Time.GameTime + interval;

    protected override void OnUpdate()
    {
        if (visual is not null)
        {
            angle = (angle + turnSpeed * Time.DeltaTime) % 360f;
            visual.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathX.Deg2Rad);
        }
        if (area is null) return;
        if (!area.Enabled)
        {
            area.Enabled = true;
            return;
        }
        if (Time.GameTime < nextStrike) return;
        nextStrike += interval;
        area.Enabled = false;
    }
}
