/*
 * Polls the input each frame and hands a press on to the splash controller's Skip, but only while
 * a controller is set and it has not begun loading.
 */
using Engine;

namespace Gravemoth.Content.Flow;

/// <summary>Cuts the splash's logos short at the player's first key, click, touch or gamepad button.</summary>
public sealed class SplashSkip : Component
{
    public SplashScreenController? controller;

    protected override void OnUpdate()
    {
        if (controller is null || controller.IsLoading || !Pressed(World.Input)) return;
        controller.Skip();
    }

    private static bool Pressed(Input input)
    {
        if (input.AnyKeyDown || input.GetMouseButtonDown(0) || input.GetMouseButtonDown(1)) return true;
        // A touch counts in the frame it begins, so a finger already resting on the screen skips
        // nothing.
        for (var i = 0; i < input.TouchCount; i++)
            if (input.GetTouch(i).Phase == TouchPhase.Began) return true;
        for (var button = 0; button < (int)GamepadButton.Count; button++)
            if (input.GetGamepadButtonDown((GamepadButton)button)) return true;
        return false;
    }
}
