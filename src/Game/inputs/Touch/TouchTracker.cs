using System.Numerics;
using Engine;

namespace Utils;

/// <summary>
/// Follows one press from down to up: touch 0 when the screen reports touches, else the left
/// mouse button. One tracker of each kind runs per game; a later one removes its own object.
/// The two kinds differ only in what a position becomes (<see cref="OnPress"/> and the rest).
/// </summary>
public abstract class TouchTracker : Component
{
    public bool dontDestroyOnLoad = true;

    protected abstract bool IsStarted { get; set; }

    /// <summary>True when this is the registered tracker of its kind; false when another lives and this one went.</summary>
    protected abstract bool Register();

    protected abstract void OnPress(Vector2 screen);
    protected abstract void OnDrag(Vector2 screen);
    protected abstract void OnRelease(Vector2 screen);

    protected override void OnCreate()
    {
        if (!Register())
        {
            Destroy(SceneObject);
            return;
        }
        if (dontDestroyOnLoad) DontDestroyOnLoad(SceneObject);
    }

    protected override void OnUpdate()
    {
        var input = Input;
        if (input.TouchCount > 0)
        {
            var touch = input.GetTouch(0);
            if (IsStarted)
            {
                if (touch.Phase == TouchPhase.Moved) OnDrag(touch.Position);
                // A cancelled touch is not an end: the system took it, the player did not lift.
                if (touch.Phase == TouchPhase.Ended) OnRelease(touch.Position);
            }
            else if (touch.Phase == TouchPhase.Began)
            {
                OnPress(touch.Position);
            }
            return;
        }
        if (IsStarted)
        {
            if (input.GetMouseButton(0)) OnDrag(input.MousePosition);
            if (input.GetMouseButtonUp(0)) OnRelease(input.MousePosition);
        }
        else if (input.GetMouseButtonDown(0))
        {
            OnPress(input.MousePosition);
        }
    }
}
