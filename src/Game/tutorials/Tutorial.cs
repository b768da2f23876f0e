using Engine;
using Utils;

namespace Tutorials;

/// <summary>
/// An ordered list of steps completed one after the other. The number of the current step lives
/// in the store, so a player who quits mid-way resumes at the same step and a finished tutorial
/// never comes back; every tutorial of the game shares that one number.
/// </summary>
public class Tutorial : DataAsset
{
    /// <summary>Despite its name, the key holds the number of the current step (the step count once done).</summary>
    public static readonly string TutorialDoneKey = SaveKeys.TutorialIndex;

    /// <summary>Skip the tutorial at its start.</summary>
    public bool skipped;

    /// <summary>Keep the step number across launches; without it every start begins at the first step.</summary>
    public bool savePerStates = true;

    private readonly List<Step> steps = new();

    public event Action? OnTutorialStarted;

    public event Action? OnTutorialEnded;

    public event Action? OnTutorialSkipped;

    public event Action<Step>? OnTutorialStepChanged;

    public bool Skipped => skipped;

    public IReadOnlyList<Step> Steps => steps;

    /// <summary>The number of the current step; it can exceed the step count.</summary>
    public int Index
    {
        get => World.Current.Preferences.GetInt(TutorialDoneKey, 0);
        private set => World.Current.Preferences.SetInt(TutorialDoneKey, value);
    }

    public bool IsDone => Index >= steps.Count;

    /// <summary>The step at <see cref="Index"/>; the first step again once the tutorial is done, none without steps.</summary>
    public Step? CurrentStep => steps.Count == 0 ? null : steps[Index % steps.Count];

    public void AddStep(Step step)
    {
        steps.Add(step);
        step.Initialize(this);
    }

    public bool IsCurrentStep(Step step) => !IsDone && ReferenceEquals(CurrentStep, step);

    public bool IsNotInStep(Step step) => !IsCurrentStep(step);

    public int IndexOfStep(Step step) => steps.IndexOf(step);

    public bool IsComplete(Step step)
    {
        var position = steps.IndexOf(step);
        return position >= 0 && position < Index;
    }

    /// <summary>Starts the tutorial from <paramref name="step"/> when that is the current step; a done or skipped tutorial reports itself skipped.</summary>
    public void CallStartTutorial(Step step) => StartTutorial(step);

    internal void StartTutorial(Step step)
    {
        if (skipped || IsDone)
        {
            Index = steps.Count;
            OnTutorialSkipped?.Invoke();
            return;
        }
        if (!savePerStates) Index = 0;
        var current = CurrentStep;
        if (!ReferenceEquals(step, current) || current is null) return;
        OnTutorialStarted?.Invoke();
        OnTutorialStepChanged?.Invoke(current);
        current.StartStep();
    }

    /// <summary>Ends the current step and starts the next one, or ends the tutorial after the last.</summary>
    public void AdvanceStep()
    {
        // A done tutorial has nothing current: advancing it again would raise its end a second time.
        if (IsDone) return;
        var ending = CurrentStep!;
        ending.EndStep();
        Index += 1;
        if (Index < steps.Count)
        {
            var next = CurrentStep!;
            OnTutorialStepChanged?.Invoke(next);
            next.StartStep();
        }
        else OnTutorialEnded?.Invoke();
    }

    /// <summary>The player gives up the tutorial: the current step ends and the tutorial counts as done from now on.</summary>
    public void Skip()
    {
        if (IsDone) return;
        var ending = CurrentStep!;
        Index = steps.Count;
        ending.EndStep();
        OnTutorialSkipped?.Invoke();
    }

    /// <summary>Back to the first step; the steps' saved progress stays.</summary>
    public void ResetTutorial()
    {
        Index = 0;
        OnTutorialStarted?.Invoke();
    }
}
