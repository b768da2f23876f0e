using Engine;
using Engine.UI;
using Tutorials;

namespace Gravemoth.Content.Guide;

/// <summary>
/// The short card at the top of the screen while the tutorial runs: what the current step asks
/// (with its count where it has one), and the gesture for it on the input the player is using.
/// Texts are written only when the step, the count or the input changes.
/// </summary>
public sealed class TutorialHintCard : Component
{
    public const float DoneSeconds = 6f;

    public Tutorial? tutorial;

    public TutorialPanel? panel;

    public Text? goal;

    public Text? gesture;

    private InputKind input;
    private int stepIndex = -1;
    private int shownProgress = -1;
    private Action<Step>? stepChanged;
    private Action? ended;
    private Action? skipped;
    private Action? hide;

    public InputKind InputInUse => input;

    public int StepIndex => stepIndex;

    protected override void OnCreate()
    {
        input = World.Input.GamepadConnected ? InputKind.Stick : InputKind.Keys;
        if (tutorial is null) return;
        stepChanged ??= StepChanged;
        ended ??= Ended;
        skipped ??= Skipped;
        tutorial.OnTutorialStepChanged += stepChanged;
        tutorial.OnTutorialEnded += ended;
        tutorial.OnTutorialSkipped += skipped;
    }

    protected override void OnDestroy()
    {
        if (tutorial is null) return;
        tutorial.OnTutorialStepChanged -= stepChanged;
        tutorial.OnTutorialEnded -= ended;
        tutorial.OnTutorialSkipped -= skipped;
    }

    protected override void OnUpdate()
    {
        if (stepIndex < 0 || tutorial is null) return;
        var seen = Sense(World.Input, input);
        if (seen != input)
        {
            input = seen;
            WriteGesture();
        }
        var step = tutorial.Steps[stepIndex];
        if (step.ProgressCount > 1 && step.Progress != shownProgress) WriteGoal(step);
    }

    /// <summary>The input a player last touched: a finger or the mouse, the stick, or the keys.</summary>
    public static InputKind Sense(Input input, InputKind last)
    {
        if (input.TouchCount > 0 || input.GetMouseButton(0)) return InputKind.Touch;
        if (input.GamepadConnected && input.GamepadLeftStick.LengthSquared() > 0.09f) return InputKind.Stick;
        if (input.GetKey(Key.W) || input.GetKey(Key.A) || input.GetKey(Key.S) || input.GetKey(Key.D)
            || input.GetKey(Key.Up) || input.GetKey(Key.Down) || input.GetKey(Key.Left) || input.GetKey(Key.Right)) return InputKind.Keys;
        return last;
    }

    private void StepChanged(Step step)
    {
        if (tutorial is null || panel is null) return;
        CancelInvokes();
        stepIndex = tutorial.IndexOfStep(step);
        panel.tutorialType = TutorialHints.GestureOf(stepIndex);
        WriteGoal(step);
        WriteGesture();
        panel.ShowPanel();
    }

    private void Ended()
    {
        stepIndex = -1;
        if (goal is not null) goal.Value = TutorialHints.Done;
        if (gesture is not null) gesture.Value = TutorialHints.DoneNext;
        if (panel is null) return;
        panel.tutorialType = TutorialType.Infinite;
        panel.ShowPanel();
        Invoke(hide ??= Skipped, DoneSeconds);
    }

    private void Skipped()
    {
        stepIndex = -1;
        panel?.HidePanel();
    }

    private void WriteGoal(Step step)
    {
        if (goal is null) return;
        shownProgress = step.Progress;
        var text = TutorialHints.GoalOf(stepIndex);
        goal.Value = step.ProgressCount > 1 ? text + " " + Math.Min(shownProgress, step.ProgressCount) + "/" + step.ProgressCount : text;
    }

    private void WriteGesture()
    {
        if (gesture is not null && stepIndex >= 0) gesture.Value = TutorialHints.Gesture(TutorialHints.GestureOf(stepIndex), input);
    }
}
