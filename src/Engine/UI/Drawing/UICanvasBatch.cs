namespace Engine.UI;

/// <summary>A root canvas's share of the draw list: items <see cref="First"/> to First + <see cref="Count"/> - 1.</summary>
public readonly record struct UICanvasBatch(Canvas Canvas, int First, int Count);
