namespace Inputs;

/// <summary>A stick whose ring stays where it was placed.</summary>
public sealed class FixedJoystick : BaseJoystick
{
}
