using System.Numerics;
using Engine;
using Gravemoth;
using Inputs;

namespace Gravemoth.Content.Flow;

/// <summary>The keys and the gamepad tap to play too: steering the stick by them counts as the first touch.</summary>
public sealed class TapOnSteering : Component
{
    public TapToPlay? tapToPlay;

    protected override void OnUpdate()
    {
        if (tapToPlay is not { waitingForTap: true }) return;
        if (JoystickInputManager.GetInput() != Vector2.Zero) tapToPlay.Tap();
    }
}
