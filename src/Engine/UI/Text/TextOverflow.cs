namespace Engine.UI;

public enum TextOverflow
{
    /// <summary>Lines that do not fit below the rectangle are still shown.</summary>
    Overflow = 0,

    /// <summary>Only the lines that fit in the rectangle's height are shown (always the first one).</summary>
    Truncate = 1,
}
