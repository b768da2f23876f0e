namespace Engine.UI;

/// <summary>
/// A corner of a UI triangle: its position in the element's local space (x right, y up) and its
/// texture coordinate (0 to 1 across the whole texture, v = 0 at the texture's top row).
/// </summary>
public readonly record struct UIVertex(Vector2 Position, Vector2 UV);
