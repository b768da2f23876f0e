namespace Engine.UI;

/// <summary>
/// Keyboard and gamepad focus over the open <see cref="FocusGroup"/>s: the arrow keys, the D-pad
/// and a flick of the left stick move the focus among the newest group's interactable items,
/// Enter and the gamepad's south (A) button press the focused one. While a group is open it claims the arrow keys, so
/// whatever else reads them (walking) can leave them alone.
/// </summary>
public sealed class UIFocus : IWorldSystem
{
    private readonly List<FocusGroup> open = new();
    private FocusGroup? current;
    private int index = -1;
    private bool stickHeld;

    /// <summary>How far the stick must be pushed to count as a flick, and let back to flick again.</summary>
    public const float FlickOn = 0.6f, FlickOff = 0.3f;

    /// <summary>After the pointer events, before anything that steers from the keys.</summary>
    public int Order => 1050;

    public static UIFocus Of(World world) => world.Systems.Get<UIFocus>();

    /// <summary>The group holding the focus, if any is open.</summary>
    public FocusGroup? Current => current;

    public Selectable? Focused => current is not null && index >= 0 && index < current.items.Length ? current.items[index] : null;

    public bool ClaimsArrows => current is not null;

    public void Open(FocusGroup group)
    {
        open.Remove(group);
        // Yielding groups stay below the others: the newest group that does not yield holds the focus.
        var at = open.Count;
        if (group.yields)
            while (at > 0 && !open[at - 1].yields) at--;
        open.Insert(at, group);
        if (ReferenceEquals(open[^1], group)) SetCurrent(group);
    }

    public void Close(FocusGroup group)
    {
        if (!open.Remove(group)) return;
        if (ReferenceEquals(group, current)) SetCurrent(open.Count > 0 ? open[^1] : null);
    }

    public void EarlyFrame(World world)
    {
        if (current is null) return;
        var input = world.Input;
        var step = 0;
        if (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.Down) ||
            input.GetGamepadButtonDown(GamepadButton.DpadRight) || input.GetGamepadButtonDown(GamepadButton.DpadDown)) step = 1;
        else if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.Up) ||
            input.GetGamepadButtonDown(GamepadButton.DpadLeft) || input.GetGamepadButtonDown(GamepadButton.DpadUp)) step = -1;
        if (step == 0) step = StickFlick(input);
        if (step != 0) Move(step);
        if (input.GetKeyDown(Key.Enter) || input.GetGamepadButtonDown(GamepadButton.South)) Press();
    }

    public void LateFrame(World world) { }

    // One step per push: the stick must come back towards the middle before it counts again.
    private int StickFlick(Input input)
    {
        if (!input.GamepadConnected) return 0;
        var stick = input.GamepadLeftStick;
        var push = MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? stick.X : -stick.Y;
        if (stickHeld)
        {
            if (MathF.Abs(push) < FlickOff) stickHeld = false;
            return 0;
        }
        if (MathF.Abs(push) < FlickOn) return 0;
        stickHeld = true;
        return push > 0f ? 1 : -1;
    }

    /// <summary>Moves to the next interactable item in <paramref name="step"/>'s direction, wrapping; stays put when none is.</summary>
    public void Move(int step)
    {
        if (current is null) return;
        var items = current.items;
        for (var tried = 1; tried <= items.Length; tried++)
        {
            var candidate = ((index + step * tried) % items.Length + items.Length) % items.Length;
            if (!items[candidate].IsAlive() || !items[candidate].IsInteractable) continue;
            Focus(candidate);
            return;
        }
    }

    public void Press()
    {
        if (Focused is Button button && button.IsAlive()) button.Press();
    }

    private void SetCurrent(FocusGroup? group)
    {
        Focus(-1);
        current = group;
        if (group is null || group.items.Length == 0) return;
        index = Math.Clamp(group.firstFocus, 0, group.items.Length - 1);
        if (group.items[index].IsAlive()) group.items[index].Focused = true;
    }

    private void Focus(int next)
    {
        var before = Focused;
        if (before.IsAlive()) before.Focused = false;
        index = next;
        var after = Focused;
        if (after.IsAlive()) after.Focused = true;
    }
}
