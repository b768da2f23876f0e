namespace Engine.UI;

/// <summary>
/// A control the pointer can press: it is interactable when its own flag is on and no canvas
/// group above it switches interaction off. While pressed it tints its target graphic.
/// </summary>
public abstract class Selectable : Component
{
    private bool groupsAllowInteraction = true;

    /// <summary>The control's own interactable flag.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted to show the control's state (normally the image on the same object).</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Whether the control reacts now: its own flag, the canvas groups above it, and enabled on an active object.</summary>
    public bool IsInteractable => Interactable && groupsAllowInteraction && IsActiveAndEnabled;

    internal void SetGroupsAllowInteraction(bool allowed) => groupsAllowInteraction = allowed;
}
