using System.Numerics;
using Engine;
using Engine.UI;
using Gravemoth;
using Inputs;
using Utils;

namespace Character;

/// <summary>
/// A tap on the island walks the survivor to the point tapped; any push of the stick takes over
/// at once. Only a tap counts (a short press that did not travel, which the floating stick
/// leaves alone), and only on the island itself or the stick's own area: a tap on a button or
/// a card belongs to that.
/// </summary>
public sealed class TapToWalk : Component, ISpeedModifier, IDirectionModifier
{
    public PlayerMovementData? playerMovementData;
    public byte priority = 3;

    /// <summary>How far a press may travel and still be a tap, in pixels.</summary>
    public float tapSlop = 8f;

    /// <summary>Close enough to the point tapped to stop.</summary>
    public float arriveDistance = 0.2f;

    private Action? tapped, pressed;
    private bool pressedOnIsland;
    private bool walking;
    private Vector3 target;

    public bool IsWalking => walking;

    public Vector3 Target => target;

    protected override void OnEnable()
    {
        tapped ??= OnTap;
        pressed ??= OnPress;
        TouchHandler2D.OnTapped += tapped;
        TouchInput2D.OnInputStart += pressed;
    }

    protected override void OnDisable()
    {
        if (tapped is not null) TouchHandler2D.OnTapped -= tapped;
        if (pressed is not null) TouchInput2D.OnInputStart -= pressed;
        walking = false;
    }

    public byte GetSpeedPriority() => priority;

    public Vector3 ChangeSpeed(Vector3 value)
    {
        var step = Step();
        if (step == Vector3.Zero || playerMovementData is null) return value;
        return value + step * playerMovementData.movementSpeed * Time.FixedDeltaTime;
    }

    public Vector3 ChangeDirection(Vector3 value) => walking ? value + Step() : value;

    /// <summary>Unit direction to the target while walking; the stick, or arriving, ends the walk.</summary>
    private Vector3 Step()
    {
        if (!walking) return Vector3.Zero;
        if (JoystickInputManager.GetInput() != Vector2.Zero)
        {
            walking = false;
            return Vector3.Zero;
        }
        var offset = target - Transform.Position;
        offset.Y = 0f;
        if (offset.Length() <= arriveDistance)
        {
            walking = false;
            return Vector3.Zero;
        }
        return Vector3.Normalize(offset);
    }

    /// <summary>Where the press went down is judged then: a button that a click hides is gone by the release.</summary>
    private void OnPress() => pressedOnIsland = Time.TimeScale > 0f && OnIslandOrStick(TouchInput2D.GetStartPositionRaw());

    private void OnTap()
    {
        var start = TouchInput2D.GetStartPositionRaw();
        var end = TouchInput2D.GetEndPositionRaw();
        if (!pressedOnIsland || Time.TimeScale <= 0f || Vector2.Distance(start, end) > tapSlop) return;
        // Asked of the 3D tracker now: its own end of this press may not have been read yet this frame.
        if (TouchInput3D.Instance is not { } ground) return;
        var point = ground.Get3DPosition(end);
        // The zero point is what a ray that met nothing reports: the sky or the open sea.
        if (point == Vector3.Zero) return;
        target = point;
        walking = true;
    }

    private bool OnIslandOrStick(Vector2 screen)
    {
        var topmost = UISystem.For(World).Events.RaycastTopmost(screen);
        return topmost is null || topmost.GetComponentInParent<BaseJoystick>() is not null;
    }
}
