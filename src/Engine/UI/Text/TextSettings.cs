namespace Engine.UI;

/// <summary>The settings of a text that its layout depends on.</summary>
public readonly record struct TextSettings(
    float FontSize,
    bool Bold = false,
    UIAlignment Alignment = UIAlignment.UpperLeft,
    bool WordWrap = true,
    TextOverflow Overflow = TextOverflow.Overflow,
    float LineSpacing = 1f);
