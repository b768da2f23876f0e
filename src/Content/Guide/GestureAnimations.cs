/*
 * Builds one animator graph on first use and shares it with whoever asks for Controller. Each
 * TutorialType name becomes a trigger, and transitions from any state lead from a trigger to the
 * pulse, the sway or the still pose. The clips find the finger by its path below the animator's
 * object, so HandPath must match the names HintCardView gives its objects.
 */
using System.Numerics;
using Engine.Animation;
using Tutorials;

namespace Gravemoth.Content.Guide;

/// <summary>The hint card's hand: a pulse for a tap, a sway for a drag, still for the rest; one trigger for each gesture name.</summary>
public static class GestureAnimations
{
    public const string HandPath = "Card/Hand/Finger";
    public const string StillState = "Still";
    public const string TapState = "Tapping";
    public const string DragState = "Dragging";

    private static readonly Lazy<AnimatorController> controller = new(Create);

    public static AnimatorController Controller => controller.Value;

    private static AnimatorController Create()
    {
        var graph = new AnimatorController("TutorialHand");
        foreach (var name in Enum.GetNames<TutorialType>()) graph.AddTrigger(name);
        var still = graph.AddState(StillState, new AnimationClip(StillState, 0.2f).Scale(HandPath, (0f, Vector3.One), (0.2f, Vector3.One)));
        // Shrinks to 0.7 by 0.15 s, is back at full size by 0.3 s, then rests for 0.6 s before the
        // next pulse.
        var tap = graph.AddState(TapState, new AnimationClip(TapState, 0.9f, looping: true)
            .Scale(HandPath, (0f, Vector3.One), (0.15f, new Vector3(0.7f, 0.7f, 1f)), (0.3f, Vector3.One), (0.9f, Vector3.One)));
        // The first and last keys are equal, so the loop has no jump.
        var drag = graph.AddState(DragState, new AnimationClip(DragState, 1.4f, looping: true)
            .Position(HandPath, (0f, new Vector3(-12f, 0f, 0f)), (0.7f, new Vector3(12f, 0f, 0f)), (1.4f, new Vector3(-12f, 0f, 0f))));
        Go(graph, tap, TutorialType.Tap, TutorialType.TapAndHold);
        Go(graph, drag, TutorialType.DragAndDrop, TutorialType.SwipeHorizontal, TutorialType.SwipeVertical);
        Go(graph, still, TutorialType.Infinite);
        return graph;
    }

    private static void Go(AnimatorController graph, AnimatorState state, params TutorialType[] types)
    {
        // Gestures share states, as Tap and TapAndHold do, so a trigger can come while its state
        // is already playing; the self transition lets it be taken then too.
        foreach (var type in types) graph.AnyState.AddTransition(state).WhenTrigger(type.ToString()).AllowTransitionToSelf();
    }
}
