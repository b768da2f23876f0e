namespace Engine.UI;

/// <summary>
/// The controls of one panel in reading order, reachable from the keyboard and a gamepad while the
/// panel is open. The panel opened last holds the focus, unless it yields: a yielding group holds
/// it only while no other group is open.
/// </summary>
public sealed class FocusGroup : Component
{
    public Selectable[] items = [];

    /// <summary>The item focused when the group opens.</summary>
    public int firstFocus;

    /// <summary>Holds the focus only while no other group is open (an offer beside a panel the player came for).</summary>
    public bool yields;

    protected internal override void OnEnable() => UIFocus.Of(World).Open(this);

    protected internal override void OnDisable() => UIFocus.Of(World).Close(this);
}
