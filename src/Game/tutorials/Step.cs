using Engine;
using Utils;

namespace Tutorials;

/// <summary>
/// One step of a tutorial: the progress it needs and the progress made, stored under the step's
/// name. Progress made while another step is current is kept, and passes the step at once when
/// it starts.
/// </summary>
public class Step : DataAsset
{
    static Step() => StaticState.Register(static () => OnAnyStepStarted = null);

    private Tutorial? tutorial;
    private int progressCount = 10;
    private string? progressKey;
    private string? progressKeyName;

    public static event Action<Step>? OnAnyStepStarted;

    public event Action? OnStart;

    public event Action? OnEnd;

    public Tutorial? Tutorial => tutorial;

    public int ProgressCount => progressCount;

    /// <summary>The step's name + "_Progress"; built once per name.</summary>
    public string ProgressKey
    {
        get
        {
            if (progressKey is null || !ReferenceEquals(progressKeyName, Name))
            {
                progressKeyName = Name;
                progressKey = SaveKeys.StepProgress(Name);
            }
            return progressKey;
        }
    }

    /// <summary>Stored at once; reaching the needed amount while this step is current advances the tutorial.</summary>
    public int Progress
    {
        get => World.Current.Preferences.GetInt(ProgressKey, 0);
        set
        {
            World.Current.Preferences.SetInt(ProgressKey, value);
            if (value >= progressCount && IsActive) tutorial!.AdvanceStep();
        }
    }

    /// <summary>The current step of a tutorial that is still running.</summary>
    public bool IsActive => tutorial is not null && tutorial.IsCurrentStep(this);

    public bool IsProgressComplete => Progress >= progressCount;

    public bool IsComplete => tutorial is not null && tutorial.IsComplete(this);

    public void Initialize(Tutorial owner) => tutorial = owner;

    public void SetProgressCount(int count) => progressCount = count;

    /// <summary>Starts the tutorial if this is its current step.</summary>
    public void AwakeStep() => tutorial?.StartTutorial(this);

    public void StartStep()
    {
        OnAnyStepStarted?.Invoke(this);
        OnStart?.Invoke();
        // Progress saved in an earlier run, or made while another step was current.
        if (IsActive && Progress >= progressCount) tutorial!.AdvanceStep();
    }

    public void EndStep() => OnEnd?.Invoke();

    /// <summary>Advances the tutorial past this step; nothing when another step is current.</summary>
    public void Next()
    {
        if (IsActive) tutorial!.AdvanceStep();
    }
}
