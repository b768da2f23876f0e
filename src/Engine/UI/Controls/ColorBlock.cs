/*
 * Picks the tint for a selection state, which Selectable writes to its target graphic; a state
 * without a case of its own, Normal included, gets Normal, and the multiplier scales whichever
 * colour was picked.
 */
namespace Engine.UI;

/// <summary>The tints a control puts on its target graphic in each state.</summary>
public record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled, float ColorMultiplier = 1f)
{
    public static ColorBlock Default => new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));

    public readonly Color For(SelectionState state)
    {
        var c = state switch
        {
            SelectionState.Highlighted => Highlighted,
            SelectionState.Pressed => Pressed,
            SelectionState.Disabled => Disabled,
            _ => Normal,
        };
        return c * ColorMultiplier;
    }
}
