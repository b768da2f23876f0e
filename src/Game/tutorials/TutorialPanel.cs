using Engine.Animation;
using Gravemoth;

namespace Tutorials;

/// <summary>A gesture hint panel: shown, it plays the hand animation named by <see cref="tutorialType"/>.</summary>
public class TutorialPanel : ScreenUI
{
    // Indexed by the enumeration's value, so showing formats nothing.
    private static readonly string[] TriggerNames = Enum.GetNames<TutorialType>();

    public bool IsEnableTutorial;

    public TutorialType tutorialType;

    private Animator? animator;

    public void ShowPanel() => Show();

    public void HidePanel() => Hide();

    protected override void OnCreate() => animator = GetComponent<Animator>();

    protected override void Show()
    {
        IsEnableTutorial = true;
        var type = (int)tutorialType;
        if (animator is not null && (uint)type < (uint)TriggerNames.Length) animator.SetTrigger(TriggerNames[type]);
        base.Show();
    }

    protected override void Hide()
    {
        IsEnableTutorial = false;
        base.Hide();
    }
}
