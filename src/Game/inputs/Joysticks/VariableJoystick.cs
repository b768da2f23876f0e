/*
 * Varies the ring's behaviour by joystickType and leaves input, dead zone and events to
 * BaseJoystick. Fixed keeps the ring where it stood at start; the other two place it under each
 * press and hide it at release. Dynamic also pulls it along during a drag.
 */
using System.Numerics;
using Engine.UI;

namespace Inputs;

/// <summary>A stick that can be switched at run time between fixed, floating and dynamic.</summary>
public sealed class VariableJoystick : BaseJoystick
{
    /// <summary>Input length (in ring half-sizes) beyond which a dynamic ring is dragged along.</summary>
    public float moveThreshold = 1f;

    public JoystickType joystickType = JoystickType.Fixed;

    /// <summary>Where the ring was placed, for fixed mode.</summary>
    private Vector2 fixedPosition = Vector2.Zero;

    public float MoveThreshold
    {
        get => moveThreshold;
        set => moveThreshold = MathF.Abs(value);
    }

    public JoystickType Mode => joystickType;

    public void SetMode(JoystickType joystickType)
    {
        this.joystickType = joystickType;
        if (joystickType == JoystickType.Fixed && !hideJoystick)
        {
            if (background is not null) background.AnchoredPosition = fixedPosition;
            Show(background, true);
        }
        else
        {
            Show(background, false);
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        MoveThreshold = moveThreshold;
        // Read before SetMode, which in fixed mode writes fixedPosition to the ring and would
        // otherwise move it to zero.
        if (background is not null) fixedPosition = background.AnchoredPosition;
        SetMode(joystickType);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        // The ring moves first because the base press measures the pointer's offset from the
        // ring's centre.
        if (joystickType != JoystickType.Fixed) PlaceRingUnder(eventData);
        base.OnPointerDown(eventData);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        if (joystickType != JoystickType.Fixed) Show(background, false);
        base.OnPointerUp(eventData);
    }

    protected override void HandleInput(float magnitude, Vector2 normalised, Vector2 radius, IUICamera? cam)
    {
        // With threshold 1 and a ring half size of 100, a pull of length 1.5 moves the ring 50
        // units; the base then cuts the input to length 1.
        if (joystickType == JoystickType.Dynamic) RingFollow.Pull(background, magnitude, normalised, radius, moveThreshold);
        base.HandleInput(magnitude, normalised, radius, cam);
    }
}
