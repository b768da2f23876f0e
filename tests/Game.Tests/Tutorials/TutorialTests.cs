/*
 * Checks the tutorial's life cycle: starting, advancing, saving, resuming, skipping and ending.
 * The fixture builds the assets, but nothing starts until step components are added, and these
 * write to the same log as the tutorial's own events, which fixes the order between the two. A
 * restart clears the log and rebuilds the assets on the same store, so whatever survives it was
 * saved. The components must be added again after each restart.
 */
using Engine;
using Tutorials;

namespace Game.Tests.TutorialFlow;

public sealed class TutorialTests
{
    /// <summary>
    /// Five components are created but only one start is logged, so the other four wait for their
    /// turn. The tutorial's own events come before the step's start.
    /// </summary>
    [Fact]
    public void A_fresh_tutorial_starts_its_first_step_from_that_step_component_alone()
    {
        using var fixture = new TutorialFixture();

        fixture.AddStepComponents();

        Assert.Equal(["started", "changed Step 1", "start Step 1"], fixture.Log);
        Assert.True(fixture[0].IsActive);
        Assert.False(fixture[1].IsActive);
    }

    [Fact]
    public void Quitting_in_step_three_of_five_resumes_at_step_three_with_its_saved_progress()
    {
        using var fixture = new TutorialFixture();
        var probes = fixture.AddStepComponents();
        probes[0].Complete();
        probes[1].Complete();
        // Each fixture step needs 3, so 2 leaves this one a single point short when the run ends.
        fixture[2].Progress = 2;

        fixture.Restart();
        fixture.AddStepComponents();

        Assert.Equal(["started", "changed Step 3", "start Step 3"], fixture.Log);
        Assert.Equal(2, fixture.Tutorial.Index);
        Assert.True(fixture[0].IsComplete && fixture[1].IsComplete && !fixture[2].IsComplete);
        // One more finishes it: the progress of the first run still counts.
        fixture[2].Progress += 1;
        Assert.True(fixture[3].IsActive);
    }

    /// <summary>
    /// The same two completions as in the resume test, but with saving off the relaunch goes back
    /// to index 0.
    /// </summary>
    [Fact]
    public void Without_saving_per_state_every_launch_starts_at_the_first_step()
    {
        using var fixture = new TutorialFixture(savePerStates: false);
        var probes = fixture.AddStepComponents();
        probes[0].Complete();
        probes[1].Complete();

        fixture.Restart();
        fixture.AddStepComponents();

        Assert.Equal(0, fixture.Tutorial.Index);
        Assert.Equal(["started", "changed Step 1", "start Step 1"], fixture.Log);
    }

    [Fact]
    public void The_last_step_ends_the_tutorial_once_and_later_launches_only_report_it_skipped()
    {
        using var fixture = new TutorialFixture(stepCount: 2);
        var probes = fixture.AddStepComponents();
        probes[0].Complete();
        fixture.Log.Clear();

        // Reaching the goal of 3 through progress ends the step just as a completion call would.
        fixture[1].Progress = 3;
        // Late progress and a second completion call after the end change nothing.
        fixture[1].Progress = 9;
        fixture[0].Progress = 9;
        probes[1].Complete();
        fixture.Tutorial.AdvanceStep();

        Assert.Equal(["end Step 2", "ended"], fixture.Log);
        Assert.Equal(2, fixture.Game.Store.GetInt(Tutorial.TutorialDoneKey, -1));

        fixture.Restart();
        fixture.AddStepComponents();

        // One entry for each of the two step components, since each reports the finished tutorial
        // when it is created.
        Assert.Equal(["skipped", "skipped"], fixture.Log);
        Assert.True(fixture.Tutorial.IsDone);
        // A finished tutorial still returns its first step as current, so IsActive is what tells
        // whether a step is running.
        Assert.Same(fixture[0], fixture.Tutorial.CurrentStep);
        Assert.False(fixture[0].IsActive);
    }

    /// <summary>
    /// The stored 5 is neither capped at the goal of 3 nor acted on early. Once step 1 ends, step 2
    /// starts and ends within the same call and step 3 becomes current.
    /// </summary>
    [Fact]
    public void Progress_on_a_step_that_is_not_current_is_stored_and_passes_the_step_when_it_starts()
    {
        using var fixture = new TutorialFixture();
        var probes = fixture.AddStepComponents();

        fixture[1].Progress = 5;

        Assert.True(fixture[0].IsActive);
        Assert.Equal(5, fixture.Game.Store.GetInt("Step 2_Progress", -1));

        fixture.Log.Clear();
        probes[0].Complete();
        Assert.Equal(["end Step 1", "changed Step 2", "start Step 2", "end Step 2", "changed Step 3", "start Step 3"], fixture.Log);
    }

    [Fact]
    public void Completing_a_step_that_is_not_current_advances_nothing()
    {
        using var fixture = new TutorialFixture();
        var probes = fixture.AddStepComponents();

        // The component's call and the step's own Next both have to be ignored while step 1 is
        // current.
        probes[3].Complete();
        fixture[3].Next();

        Assert.Equal(0, fixture.Tutorial.Index);
    }

    [Fact]
    public void A_tutorial_marked_skipped_is_done_at_its_first_start()
    {
        using var fixture = new TutorialFixture();
        fixture.Tutorial.skipped = true;

        fixture.AddStepComponents();

        Assert.True(fixture.Tutorial.IsDone);
        Assert.DoesNotContain("started", fixture.Log);
    }

    /// <summary>
    /// The second Skip logs nothing. The restart creates a new tutorial asset on which the test
    /// sets no flag, so the skip must have come back from the store.
    /// </summary>
    [Fact]
    public void A_player_skip_ends_the_current_step_and_stays_skipped_after_a_restart()
    {
        using var fixture = new TutorialFixture();
        fixture.AddStepComponents();
        fixture.Log.Clear();

        fixture.Tutorial.Skip();
        fixture.Tutorial.Skip();

        Assert.Equal(["end Step 1", "skipped"], fixture.Log);
        fixture.Restart();
        fixture.AddStepComponents();
        Assert.True(fixture.Tutorial.IsDone);
        Assert.DoesNotContain("started", fixture.Log);
    }

    [Fact]
    public void A_tutorial_without_steps_is_done_at_once()
    {
        using var fixture = new TutorialFixture(stepCount: 0);
        // The fixture made no steps, so this one is tied to the tutorial by Initialize alone and
        // serves only to trigger the start.
        var step = DataAsset.Create<Step>("Lone");
        step.Initialize(fixture.Tutorial);

        step.AwakeStep();

        Assert.True(fixture.Tutorial.IsDone);
        Assert.Null(fixture.Tutorial.CurrentStep);
        Assert.Equal(["skipped"], fixture.Log);
    }
}
