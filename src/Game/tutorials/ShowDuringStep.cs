using Engine;

namespace Tutorials;

/// <summary>Shows its own object only while its step is current (and, with <see cref="existsAfterStep"/>, keeps it after).</summary>
public class ShowDuringStep : Component
{
    public Step? step;

    /// <summary>Stay shown when the step ends.</summary>
    public bool existsAfterStep;

    private Action? startStep;
    private Action? endStep;

    protected override void OnStart()
    {
        if (step is null) return;
        startStep ??= StartStep;
        endStep ??= EndStep;
        step.OnStart += startStep;
        step.OnEnd += endStep;
        UpdateStep();
    }

    protected override void OnDestroy()
    {
        if (step is null) return;
        step.OnStart -= startStep;
        step.OnEnd -= endStep;
    }

    protected virtual void StartStep() => Show();

    protected virtual void Show() => SceneObject.SetActive(true);

    protected virtual void Hide() => SceneObject.SetActive(false);

    protected void UpdateStep()
    {
        if (step is null || !step.IsActive) Hide();
        else Show();
    }

    private void EndStep()
    {
        if (!existsAfterStep) Hide();
    }
}
