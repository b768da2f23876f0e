namespace Engine.UI;

/// <summary>A control that runs its <see cref="OnClick"/> listeners when clicked while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public ButtonClickedEvent OnClick { get; private set; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable) return;
        OnClick.Invoke();
    }

    /// <summary>Clicks the button from code, as the pointer would.</summary>
    public void Press()
    {
        if (IsInteractable) OnClick.Invoke();
    }
}
