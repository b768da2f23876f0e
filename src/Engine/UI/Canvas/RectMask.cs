namespace Engine.UI;

/// <summary>Clips the elements below it to its rectangle (the screen-aligned bounds of it), for drawing and for the pointer.</summary>
public sealed class RectMask : Component
{
    protected internal override void OnCreate() => RectTransform.Of(SceneObject);
}
