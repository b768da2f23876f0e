using System.Numerics;
using Engine.UI;

namespace Inputs;

/// <summary>A floating stick whose ring also follows a finger that pulls beyond <see cref="moveThreshold"/>.</summary>
public sealed class DynamicJoystick : BaseJoystick
{
    /// <summary>Input length (in ring half-sizes) beyond which the ring is dragged along.</summary>
    public float moveThreshold = 1f;

    public float MoveThreshold
    {
        get => moveThreshold;
        set => moveThreshold = MathF.Abs(value);
    }

    protected override void OnStart()
    {
        MoveThreshold = moveThreshold;
        base.OnStart();
        Show(background, false);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        PlaceRingUnder(eventData);
        base.OnPointerDown(eventData);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        Show(background, false);
        base.OnPointerUp(eventData);
    }

    protected override void HandleInput(float magnitude, Vector2 normalised, Vector2 radius, IUICamera? cam)
    {
        RingFollow.Pull(background, magnitude, normalised, radius, moveThreshold);
        base.HandleInput(magnitude, normalised, radius, cam);
    }
}
