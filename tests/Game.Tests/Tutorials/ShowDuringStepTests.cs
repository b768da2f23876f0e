/*
 * Checks the hint components that show objects during one tutorial step. Each test binds hints to
 * a fixture step, moves the tutorial on through probe components and reads the active flags. Step
 * changes reach the hints within the completing call, so no frame is needed after it.
 */
using Engine;
using Tutorials;

namespace Game.Tests.TutorialFlow;

public sealed class ShowDuringStepTests
{
    [Fact]
    public void A_hint_shows_only_while_its_step_is_current_and_stays_when_asked()
    {
        using var fixture = new TutorialFixture(stepCount: 3);
        var hint = new SceneObject("Hint").AddComponent<ShowDuringStep>(s => s.step = fixture[1]);
        var kept = new SceneObject("Kept").AddComponent<ShowDuringStep>(s =>
        {
            s.step = fixture[1];
            s.existsAfterStep = true;
        });
        // This variant switches the children and leaves its own object active, so the card is what
        // has to be checked.
        var children = new SceneObject("Cards").AddComponent<ShowChildrenDuringStep>(s => s.step = fixture[1]);
        var card = children.SceneObject.AddChild("Card");
        var probes = fixture.AddStepComponents();
        fixture.Game.Frame();

        Assert.False(hint.SceneObject.ActiveSelf || kept.SceneObject.ActiveSelf || card.ActiveSelf);
        Assert.True(children.SceneObject.ActiveSelf);

        probes[0].Complete();
        Assert.True(hint.SceneObject.ActiveSelf && kept.SceneObject.ActiveSelf && card.ActiveSelf);

        probes[1].Complete();
        Assert.False(hint.SceneObject.ActiveSelf || card.ActiveSelf);
        Assert.True(kept.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The hint is created after the tutorial has ended. The current step is then still the first
    /// one, so comparing steps alone would wrongly show the hint; it must also respect that the
    /// tutorial is done.
    /// </summary>
    [Fact]
    public void A_hint_of_the_first_step_stays_hidden_once_the_tutorial_is_done()
    {
        using var fixture = new TutorialFixture(stepCount: 1);
        fixture.AddStepComponents()[0].Complete();

        var hint = new SceneObject("Hint").AddComponent<ShowDuringStep>(s => s.step = fixture[0]);
        fixture.Game.Frame();

        Assert.Same(fixture[0], fixture.Tutorial.CurrentStep);
        Assert.False(hint.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_tutorial_step_hint_follows_the_step_changes_and_settles_when_the_tutorial_ends()
    {
        using var fixture = new TutorialFixture(stepCount: 2);
        var seen = new List<string>();
        var hint = new SceneObject("Hint").AddComponent<ShowDuringTutorialStep>(s =>
        {
            s.step = fixture[1];
            s.existsAfterTutorial = true;
        });
        // The listeners go on before the probes, whose creation starts the tutorial, so the list
        // catches the changes from the first step on.
        hint.OnShow.AddListener(() => seen.Add("show"));
        hint.OnHide.AddListener(() => seen.Add("hide"));
        var probes = fixture.AddStepComponents();

        Assert.False(hint.SceneObject.ActiveSelf);
        probes[0].Complete();
        Assert.True(hint.SceneObject.ActiveSelf);
        probes[1].Complete();

        // Ending the tutorial adds no second hide, because existsAfterTutorial leaves the hint as
        // it was.
        Assert.Equal(["hide", "show"], seen);
        Assert.True(hint.SceneObject.ActiveSelf);
    }
}
