using Engine;

namespace Gravemoth;

/// <summary>The channel between a zone and the panel it opens, wherever the two live in the scene.</summary>
public class ScreenUIData : DataAsset
{
    public delegate void UIStateRequest();

    public event UIStateRequest? OnUINeedsToShow;

    public event UIStateRequest? OnUINeedsToHide;

    public virtual void RequestShowUI() => OnUINeedsToShow?.Invoke();

    public virtual void RequestHideUI() => OnUINeedsToHide?.Invoke();
}
