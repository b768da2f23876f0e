using Engine;

namespace Tutorials;

/// <summary>
/// Follows the tutorial's step changes: its object is active exactly while its step is current.
/// Once the tutorial ends or is skipped it stops following and stays as <see cref="existsAfterTutorial"/> says.
/// </summary>
public class ShowDuringTutorialStep : Component
{
    public Step? step;

    public bool existsAfterTutorial;

    public readonly WiredEvent OnShow = new();

    public readonly WiredEvent OnHide = new();

    private Tutorial? tutorial;
    private Action? skipTutorial;
    private Action<Step>? stepChanged;

    protected override void OnCreate()
    {
        tutorial = step?.Tutorial;
        if (tutorial is null) return;
        skipTutorial ??= SkipTutorial;
        stepChanged ??= OnTutorialStepChanged;
        tutorial.OnTutorialSkipped += skipTutorial;
        tutorial.OnTutorialEnded += skipTutorial;
        tutorial.OnTutorialStepChanged += stepChanged;
    }

    protected override void OnDestroy() => Unsubscribe();

    private void OnTutorialStepChanged(Step changed)
    {
        var active = step is not null && step.IsActive;
        SceneObject.SetActive(active);
        if (active) OnShow.Invoke();
        else OnHide.Invoke();
    }

    private void SkipTutorial()
    {
        Unsubscribe();
        SceneObject.SetActive(existsAfterTutorial);
    }

    private void Unsubscribe()
    {
        if (tutorial is null) return;
        tutorial.OnTutorialSkipped -= skipTutorial;
        tutorial.OnTutorialEnded -= skipTutorial;
        tutorial.OnTutorialStepChanged -= stepChanged;
        tutorial = null;
    }
}
