namespace Engine.UI;

/// <summary>Places its children's rectangles; the UI pass asks it to before laying the children out.</summary>
public abstract class LayoutGroup : Component
{
    /// <summary>Moves and sizes the active children.</summary>
    public abstract void Arrange();
}
