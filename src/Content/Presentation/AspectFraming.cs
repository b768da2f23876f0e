using System.Numerics;
using Engine;
using Engine.Cameras;

namespace Gravemoth.Content.Presentation;

/// <summary>
/// Keeps the island readable when the screen is held upright: the narrower the screen, the wider
/// the follow camera's field of view and the further back it sits, so the land around the player
/// still fits across. Landscape screens keep the authored framing.
/// </summary>
public sealed class AspectFraming : Component
{
    public VirtualCamera? virtualCamera;

    public Vector3 landscapeOffset = new(0f, 14f, -9f);

    public float landscapeFieldOfView = 50f;

    /// <summary>At a phone held upright (9:16) and narrower.</summary>
    public float portraitFieldOfView = 62f;

    public float portraitPullBack = 1.35f;

    /// <summary>Half the width (world units) that stays in view across the screen at the followed point, however narrow the screen; 0 for none.</summary>
    public float keptHalfWidth;

    private const float SquareAspect = 1f;
    private const float PhoneAspect = 9f / 16f;

    private float framedAspect = float.NaN;

    protected override void OnLateUpdate()
    {
        if (!virtualCamera.IsAlive() || Camera.MainOf(World) is not { } camera) return;
        var aspect = camera.Aspect;
        if (aspect == framedAspect) return;
        framedAspect = aspect;
        var t = MathX.InverseLerp(SquareAspect, PhoneAspect, aspect);
        var fieldOfView = MathX.Lerp(landscapeFieldOfView, portraitFieldOfView, t);
        var pullBack = MathX.Lerp(1f, portraitPullBack, t);
        // Far enough back that the width kept fits across: at distance d the view is
        // d * tan(fov / 2) * aspect wide on each side of the followed point.
        var distance = landscapeOffset.Length();
        if (keptHalfWidth > 0f && distance > 0f && aspect > 0f)
        {
            var needed = keptHalfWidth / (MathF.Tan(fieldOfView * 0.5f * MathX.Deg2Rad) * aspect * distance);
            pullBack = MathF.Max(pullBack, needed);
        }
        virtualCamera.FieldOfView = fieldOfView;
        virtualCamera.FollowOffset = landscapeOffset * pullBack;
    }
}
