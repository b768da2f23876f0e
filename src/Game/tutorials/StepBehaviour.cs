using Engine;

namespace Tutorials;

/// <summary>
/// Binds a scene's game events to one step. On create it joins the step's start and end and wakes
/// the step, so the component whose step is current starts the tutorial during its own creation;
/// concrete steps make their own settings after the base create.
/// </summary>
public abstract class StepBehaviour : Component
{
    public Step? step;

    private Action? startStep;
    private Action? endStep;

    protected override void OnCreate()
    {
        StepSubscribeEvents();
        if (step is null) return;
        startStep ??= StartStep;
        endStep ??= EndStep;
        step.OnStart += startStep;
        step.OnEnd += endStep;
        step.AwakeStep();
    }

    protected override void OnDestroy()
    {
        StepUnsubscribeEvents();
        if (step is null) return;
        step.OnStart -= startStep;
        step.OnEnd -= endStep;
    }

    protected abstract void StepSubscribeEvents();

    protected abstract void StepUnsubscribeEvents();

    protected abstract void StartStep();

    protected abstract void EndStep();

    protected void Next()
    {
        if (step is not null && !step.IsComplete) step.Next();
    }
}
