using Engine;

namespace Inputs;

/// <summary>Feeds the desktop devices into their sticks once a frame, after the pointer events and before the physics steps.</summary>
internal sealed class DesktopJoystickFeed : IWorldSystem
{
    private readonly List<DesktopJoystickInput> inputs = new();

    /// <summary>After the UI's pointer events, so a stick held by a pointer is known to be held.</summary>
    public int Order => 1100;

    public static DesktopJoystickFeed Of(World world) => world.Systems.Get<DesktopJoystickFeed>();

    public void Add(DesktopJoystickInput input)
    {
        if (!inputs.Contains(input)) inputs.Add(input);
    }

    public void Remove(DesktopJoystickInput input) => inputs.Remove(input);

    public void EarlyFrame(World world)
    {
        for (var i = 0; i < inputs.Count; i++) inputs[i].Feed();
    }

    public void LateFrame(World world) { }
}
