using Tutorials;

namespace Gravemoth.Content.Guide;

/// <summary>The words of the hint card: what each step asks, and the gesture for it on each kind of input.</summary>
public static class TutorialHints
{
    // Short enough for the card on a phone held upright.
    public const string Done = "Well done! Build on and grow";
    public const string DoneNext = "The arrow will lead you to the boat";

    public static string GoalOf(int stepIndex) => stepIndex switch
    {
        0 => "Buy the tile the arrow shows",
        1 => "Fight zombies for bones",
        2 => "Sell bones at the trader",
        3 => "Build the camp: stand on it",
        4 => "Upgrade at the blacksmith",
        _ => "",
    };

    /// <summary>In place of the gesture while the purse cannot pay for the step's goal.</summary>
    public const string EarnFirst = "Earn coins first: sell bones at the trader";

    public static TutorialType GestureOf(int stepIndex) => stepIndex == 4 ? TutorialType.Tap : TutorialType.DragAndDrop;

    public static string Gesture(TutorialType type, InputKind input) => (type, input) switch
    {
        (TutorialType.Tap, InputKind.Touch) => "Tap Buy on the blacksmith's card",
        (TutorialType.Tap, InputKind.Stick) => "D-pad picks a button, A buys",
        (TutorialType.Tap, _) => "Arrow keys pick a button, Enter buys",
        (_, InputKind.Touch) => "Drag anywhere on the screen to walk",
        (_, InputKind.Stick) => "Walk with the left stick",
        _ => "Walk with WASD or the arrow keys",
    };
}
