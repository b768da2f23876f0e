using Tutorials;

namespace Gravemoth.Content.Guide;

/// <summary>The words of the hint card: what each step asks, and the gesture for it on each kind of input.</summary>
public static class TutorialHints
{
    public const string Done = "Well done! Build on: the arrow will lead to the captain's boat.";

    public static string GoalOf(int stepIndex) => stepIndex switch
    {
        0 => "Buy land: walk onto the tile the arrow shows",
        1 => "Fight the zombies, your blade swings itself. Bones",
        2 => "Sell bones at the trader's stall. Sold",
        3 => "Build the camp: stand on it while coins pay",
        4 => "Buy an upgrade at the blacksmith",
        _ => "",
    };

    public static TutorialType GestureOf(int stepIndex) => stepIndex == 4 ? TutorialType.Tap : TutorialType.DragAndDrop;

    public static string Gesture(TutorialType type, InputKind input) => (type, input) switch
    {
        (TutorialType.Tap, InputKind.Touch) => "Tap Buy on the blacksmith's card",
        (TutorialType.Tap, InputKind.Stick) => "The D-pad picks a button on the card, A buys",
        (TutorialType.Tap, _) => "The arrow keys pick a button on the card, Enter buys",
        (_, InputKind.Touch) => "Drag anywhere on the screen to walk",
        (_, InputKind.Stick) => "Walk with the left stick",
        _ => "Walk with WASD or the arrow keys",
    };
}
