using Engine;
using Tutorials;

namespace Gravemoth.Content.Guide;

/// <summary>The pause card's way out of the tutorial: a button shown while it runs, and the question before it goes for good.</summary>
public sealed class SkipTutorialControl : Component
{
    public Tutorial? tutorial;

    public SceneObject? button;

    public SceneObject? confirmation;

    public bool IsAsking => confirmation.IsAlive() && confirmation.ActiveSelf;

    protected override void OnCreate() => confirmation?.SetActive(false);

    protected override void OnEnable() => Refresh();

    public void AskToSkip()
    {
        if (tutorial is not null && !tutorial.IsDone) confirmation?.SetActive(true);
    }

    public void Keep() => confirmation?.SetActive(false);

    public void Skip()
    {
        confirmation?.SetActive(false);
        if (tutorial is not null && !tutorial.IsDone)
        {
            tutorial.Skip();
            Log.Info("Tutorial skipped from the pause menu");
        }
        Refresh();
    }

    private void Refresh()
    {
        var running = tutorial is not null && !tutorial.IsDone;
        if (button.IsAlive() && button.ActiveSelf != running) button.SetActive(running);
    }
}
