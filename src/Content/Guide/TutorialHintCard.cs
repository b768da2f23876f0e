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

    /// <summary>The purse the paying steps draw on.</summary>
    public Bank.Currency? coins;

    /// <summary>What the upgrade step can buy; the cheapest sets what the purse needs.</summary>
    public UpgradeUIData[] upgrades = [];

    /// <summary>Steps whose goal takes coins a few at a time (the tile, the camp): any coin will do.</summary>
    public Step[] coinSteps = [];

    /// <summary>The step whose goal is a whole upgrade.</summary>
    public Step? upgradeStep;

    private InputKind input;
    private int stepIndex = -1;
    private int shownProgress = -1;
    private bool shownShort;
    private readonly char[] goalBuffer = new char[96];
    private Action<Step>? stepChanged;
    private Action? ended;
    private Action? skipped;
    private Action? hide;
    private Action? tapped;
    private bool waitingForTap;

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
        tapped ??= Tapped;
        TapToPlay.OnTapped += tapped;
    }

    /// <summary>The island's "tap to play" banner, the first time here, has the top of the screen first: the card comes after the first touch.</summary>
    protected override void OnStart()
    {
        if (World.FindFirst<TapToPlay>() is not { waitingForTap: true }) return;
        waitingForTap = true;
        panel?.HidePanel();
    }

    protected override void OnDestroy()
    {
        if (tutorial is null) return;
        tutorial.OnTutorialStepChanged -= stepChanged;
        tutorial.OnTutorialEnded -= ended;
        tutorial.OnTutorialSkipped -= skipped;
        TapToPlay.OnTapped -= tapped;
    }

    private void Tapped()
    {
        if (!waitingForTap) return;
        waitingForTap = false;
        if (stepIndex >= 0) panel?.ShowPanel();
    }

    protected override void OnUpdate()
    {
        if (stepIndex < 0 || tutorial is null) return;
        var seen = Sense(World.Input, input);
        var step = tutorial.Steps[stepIndex];
        var isShort = IsShort(step);
        if (seen != input || isShort != shownShort)
        {
            input = seen;
            shownShort = isShort;
            WriteGesture();
        }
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
        shownShort = IsShort(step);
        panel.tutorialType = TutorialHints.GestureOf(stepIndex);
        WriteGoal(step);
        WriteGesture();
        if (!waitingForTap) panel.ShowPanel();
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
        if (step.ProgressCount <= 1)
        {
            goal.Value = text;
            return;
        }
        // Written into one buffer: the count changes with every bone, and that writes no new string.
        var length = 0;
        Append(text);
        Append(" ");
        length += Number(Math.Min(shownProgress, step.ProgressCount), goalBuffer.AsSpan(length));
        Append("/");
        length += Number(step.ProgressCount, goalBuffer.AsSpan(length));
        goal.SetText(goalBuffer.AsSpan(0, length));

        void Append(string part)
        {
            part.AsSpan().CopyTo(goalBuffer.AsSpan(length));
            length += part.Length;
        }
    }

    private static int Number(int value, Span<char> into) =>
        value.TryFormat(into, out var written, provider: System.Globalization.CultureInfo.InvariantCulture) ? written : 0;

    private void WriteGesture()
    {
        if (gesture is null || stepIndex < 0) return;
        gesture.Value = shownShort ? TutorialHints.EarnFirst : TutorialHints.Gesture(TutorialHints.GestureOf(stepIndex), input);
    }

    /// <summary>Whether the purse falls short of the step's goal: no coin at all, or too few for any upgrade on the upgrade step.</summary>
    private bool IsShort(Step step)
    {
        if (coins is null) return false;
        if (Array.IndexOf(coinSteps, step) >= 0) return coins.CurrentValue <= 0;
        if (step != upgradeStep) return false;
        var purse = coins.CurrentValue;
        var cheapest = int.MaxValue;
        foreach (var upgrade in upgrades)
            if (!upgrade.IsReachedLimit) cheapest = Math.Min(cheapest, upgrade.CostToNext);
        return purse < cheapest;
    }
}
