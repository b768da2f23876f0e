namespace Tutorials;

/// <summary>The gesture a tutorial panel's hand plays; the names are the panel animator's triggers.</summary>
public enum TutorialType
{
    Tap = 0,
    Infinite = 1,
    DragAndDrop = 2,
    TapAndHold = 3,
    SwipeHorizontal = 4,
    SwipeVertical = 5,
}
