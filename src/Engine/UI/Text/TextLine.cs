namespace Engine.UI;

/// <summary>One laid-out line: its top and baseline (local y, up), height, width, and its runs and sprites.</summary>
public readonly record struct TextLine(float Top, float Baseline, float Height, float Width, int FirstRun, int RunCount, int FirstSprite, int SpriteCount);
