using System.Numerics;
using Engine;

namespace TarvUtils;

/// <summary>
/// Moves a transform with the pointer: begun with the offset from the pointer to the object,
/// followed every frame while the primary button or a finger is down, ended when both are up.
/// A finger drags in x and y and keeps the z the drag began with; the mouse carries all three.
/// </summary>
internal struct PointerDrag
{
    public bool active;

    public Vector3 offset;

    public void Begin(Transform target, Input input)
    {
        var touched = input.TouchCount > 0;
        var pointer = Pointer(input, out _);
        var position = target.Position;
        offset = touched
            ? new Vector3(position.X - pointer.X, position.Y - pointer.Y, position.Z)
            : position - pointer;
        active = true;
    }

    /// <summary>Moves <paramref name="target"/> under the pointer; false once the drag has ended.</summary>
    public bool Follow(Transform target, Input input)
    {
        if (!active) return false;
        if (!input.GetMouseButton(0) && input.TouchCount == 0)
        {
            active = false;
            return false;
        }
        var pointer = Pointer(input, out var touched);
        target.Position = touched
            ? new Vector3(pointer.X + offset.X, pointer.Y + offset.Y, offset.Z)
            : pointer + offset;
        return true;
    }

    /// <summary>The pointer in the overlay canvas's pixel space (origin bottom left, y up): the first finger, else the mouse.</summary>
    private static Vector3 Pointer(Input input, out bool touched)
    {
        touched = input.TouchCount > 0;
        var screen = touched ? input.GetTouch(0).Position : input.MousePosition;
        return new Vector3(screen.X, Math.Max(1, input.ScreenHeight) - screen.Y, 0f);
    }
}
