namespace Engine.UI;

/// <summary>
/// A control the pointer can press. It reacts when its own <see cref="Interactable"/> flag is on,
/// no canvas group above it switches interaction off, and it is enabled on an active object.
/// It tints its <see cref="TargetGraphic"/> (the graphic on its own object unless set) with the
/// colour of its state: normal, highlighted under the mouse, pressed, or disabled.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool interactable = true;
    private bool groupsAllowInteraction = true;
    private bool pointerInside;
    private bool pointerDown;
    private bool focused;
    private Graphic? targetGraphic;
    private ColorBlock colors = ColorBlock.Default;

    /// <summary>The control's own interactable flag.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            if (!value) pointerDown = false;
            ApplyTint();
        }
    }

    /// <summary>The graphic tinted to show the control's state.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (targetGraphic is not null && targetGraphic != value && !targetGraphic.IsDestroyed) targetGraphic.TintColor = Color.White;
            targetGraphic = value;
            ApplyTint();
        }
    }

    /// <summary>Holds the keyboard and gamepad focus (<see cref="UIFocus"/>); shows as highlighted.</summary>
    public bool Focused
    {
        get => focused;
        set { focused = value; ApplyTint(); }
    }

    public ColorBlock Colors
    {
        get => colors;
        set { colors = value; ApplyTint(); }
    }

    /// <summary>Whether the control reacts now: its own flag, the canvas groups above it, and enabled on an active object.</summary>
    public bool IsInteractable => interactable && groupsAllowInteraction && IsActiveAndEnabled;

    public SelectionState State =>
        !interactable || !groupsAllowInteraction ? SelectionState.Disabled
        : pointerDown ? SelectionState.Pressed
        : pointerInside || focused ? SelectionState.Highlighted
        : SelectionState.Normal;

    protected internal override void OnCreate() => targetGraphic ??= SceneObject.GetComponent<Graphic>();

    protected internal override void OnEnable() => ApplyTint();

    protected internal override void OnDisable()
    {
        pointerDown = false;
        pointerInside = false;
        if (targetGraphic is not null && !targetGraphic.IsDestroyed) targetGraphic.TintColor = Color.White;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable) return;
        pointerDown = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pointerDown = false;
        ApplyTint();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        ApplyTint();
    }

    internal void SetGroupsAllowInteraction(bool allowed)
    {
        if (groupsAllowInteraction == allowed) return;
        groupsAllowInteraction = allowed;
        if (!allowed) pointerDown = false;
        ApplyTint();
    }

    private void ApplyTint()
    {
        if (targetGraphic is null || targetGraphic.IsDestroyed || !IsActiveAndEnabled) return;
        targetGraphic.TintColor = colors.For(State);
    }
}
