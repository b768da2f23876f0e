/*
 * Checks how raw input turns into per-frame state. The tests change the simulated devices through
 * game.Input, run a frame, and read the result from the world's Input, which changes when a frame
 * samples the devices. Edges such as down, up, began and ended must therefore last exactly one
 * frame, and the key and touch tests record a whole run of frames to prove it.
 */
using System.Numerics;
using Engine;
using TestSupport;

namespace Engine.Tests.Core;

public sealed class InputTests : IDisposable
{
    private readonly TestWorld game = new();

    public void Dispose() => game.Dispose();

    private Engine.Input State => game.World.Input;

    [Fact]
    public void Keys_report_pressed_held_and_released_on_the_right_frames()
    {
        var seen = new List<(bool down, bool held, bool up)>();
        // One frame, then one sample, so each entry in the list stands for one frame.
        void Step()
        {
            game.Frame();
            seen.Add((State.GetKeyDown(Key.W), State.GetKey(Key.W), State.GetKeyUp(Key.W)));
        }
        game.Input.Press(Key.W);
        Step();
        Step();
        game.Input.Release(Key.W);
        Step();
        Step();
        // Down is true in the first frame alone, held lasts until the release, and in the release
        // frame up is true while held is already false.
        Assert.Equal(new[] { (true, true, false), (false, true, false), (false, false, true), (false, false, false) }, seen);
    }

    [Fact]
    public void Touches_go_through_began_moved_stationary_and_ended_with_their_deltas()
    {
        var phases = new List<string>();
        void Step()
        {
            game.Frame();
            // Writes each touch as finger and phase in index order, or a dash when there is none.
            phases.Add(State.TouchCount == 0 ? "-" : string.Join(",", Enumerable.Range(0, State.TouchCount).Select(i => $"{State.GetTouch(i).FingerId}:{State.GetTouch(i).Phase}")));
        }
        game.Input.TouchDown(0, new Vector2(10, 10));
        Step();
        game.Input.TouchMove(0, new Vector2(15, 10));
        Step();
        // From x = 10 to x = 15 since the last frame.
        Assert.Equal(new Vector2(5, 0), State.GetTouch(0).DeltaPosition);
        game.Input.TouchDown(1, new Vector2(100, 100));
        Step();
        game.Input.TouchUp(0);
        Step();
        // Index is not finger: the lifted finger 0 now comes after finger 1, so index 1 holds it
        // at its last position.
        Assert.Equal(new Vector2(15, 10), State.GetTouch(1).Position);
        game.Input.TouchCancel(1);
        // A cancelled touch is reported for one frame and is gone in the next, just as an ended
        // one is.
        Step();
        Step();
        Assert.Equal(new[] { "0:Began", "0:Moved", "0:Stationary,1:Began", "1:Stationary,0:Ended", "1:Canceled", "-" }, phases);
    }

    [Fact]
    public void Mouse_buttons_and_the_gamepad_stick_are_sampled_each_frame()
    {
        game.Input.MousePosition = new Vector2(640, 360);
        game.Input.MouseDown();
        game.Input.LeftStick = new Vector2(0, 1);
        game.Input.Press(GamepadButton.Start);
        game.Frame();
        Assert.True(State.GetMouseButtonDown(0));
        Assert.True(State.GetGamepadButtonDown(GamepadButton.Start));
        Assert.Equal(new Vector2(0, 1), State.GamepadLeftStick);
        Assert.Equal(new Vector2(640, 360), State.MousePosition);
        game.Input.MouseUp();
        game.Frame();
        Assert.True(State.GetMouseButtonUp(0));
        Assert.False(State.GetMouseButton(0));
        // A button that was never pressed reads as up and does not throw.
        Assert.False(State.GetMouseButton(7));
    }
}
