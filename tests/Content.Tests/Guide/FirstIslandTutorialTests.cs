/*
 * Takes the first island's tutorial through its whole life: followed to the end, quit halfway,
 * skipped, kept, reset, advanced by developer key and played by the autoplay. TutorialPlay
 * supplies the player, walking where the arrow points and reading the card, while the tests judge
 * progress by the Tutorial, the store and the island. Its properties look their objects up on each
 * use, so they stay valid after a restart; anything kept in a local from before it belongs to the
 * old world. CardGoal is "" whenever the card is hidden.
 */
using Content.Tests.Economy;
using Content.Tests.Islands;
using Engine;
using Engine.UI;
using Gravemoth;
using Gravemoth.Content;
using Gravemoth.Content.Facilities;
using Gravemoth.Content.Guide;
using Grid;
using Tutorials;

namespace Content.Tests.Guide;

public sealed class FirstIslandTutorialTests
{
    [Fact]
    public void A_newcomer_follows_the_arrow_through_every_step_and_the_finished_tutorial_stays_gone_after_a_restart()
    {
        using var play = new TutorialPlay();
        // Five steps in order: buy a tile, get bones, sell bones, build the camp, upgrade at the
        // blacksmith.
        var steps = play.Tutorial.Steps;
        // The first time on the island its "tap to play" banner has the top of the screen; the card follows the first touch.
        Assert.Equal("", play.CardGoal);
        // A full touch, held for two frames, answers the banner. It also makes touch the input in
        // use, which the card's gesture text depends on later.
        play.Island.Game.Input.TouchDown(0, IslandOnePlay.ThumbRest);
        play.Game.RunFrames(2);
        play.Island.Game.Input.TouchUp(0);
        play.Game.Frame();
        Assert.StartsWith("Buy the tile", play.CardGoal);
        Assert.True(play.Arrow.IsShowing);
        // Cell (4, 6) lies just outside the owned middle, which covers 3 to 5 on both axes.
        Assert.Equal(IslandOnePlay.CentreOf(4, 6), play.Arrow.Target!.Position);
        // The camp waits for its own step.
        Assert.Null(Camp(play));

        Assert.True(play.FollowArrowUntil(() => steps[0].IsComplete, 20f), "buy a tile");
        Assert.True(play.Island.Cell(4, 6).Active);
        Assert.StartsWith("Fight zombies", play.CardGoal);
        // Compares the transform itself, not its position, so the arrow keeps pointing at the
        // zombie even if it moves.
        Assert.Same(play.Zombies!.FirstStanding()!.Transform, play.Arrow.Target);

        Assert.True(play.FollowArrowUntil(() => steps[1].IsComplete, 120f), "get ten bones");
        // At least, not exactly: a fight can bring in more bones than the step asks for.
        Assert.True(play.Island.Bones.CurrentValue >= TutorialAssets.BonesToGet);
        Assert.StartsWith("Sell bones", play.CardGoal);

        Assert.True(play.FollowArrowUntil(() => steps[2].IsComplete, 60f), "sell ten bones");
        Assert.StartsWith("Build the camp", play.CardGoal);
        Assert.NotNull(Camp(play));

        Assert.True(play.FollowArrowUntil(() => steps[3].IsComplete, 60f), "build the camp");
        Assert.True(Camp(play)!.IsOwned);
        Assert.StartsWith("Upgrade at the blacksmith", play.CardGoal);
        // The player has been steering with a finger: the card names the finger's gesture.
        Assert.Equal(InputKind.Touch, play.Card.InputInUse);
        Assert.StartsWith("Tap", play.Card.gesture!.Value);

        var panel = play.Game.World.FindFirst<BlackSmithUI>(includeInactive: true)!;
        // Onto the goal itself, clear of the advert pad beside the trader, whose button would take the keys.
        var smith = play.Arrow.Target!.Position;
        Assert.True(play.Island.WalkTo(smith, maxSeconds: 20f), "reach the blacksmith");
        // Arriving is not enough: the panel opens on its own shortly after, and Enter only buys
        // once it is up.
        Assert.True(play.Game.RunUntil(() => panel.IsShowing, 2f));
        play.Game.RunSeconds(0.5f);
        play.Tap(Key.Enter);

        Assert.True(play.Tutorial.IsDone);
        Assert.Equal(1, play.Island.Assets.Progression.WeaponDamage.Level);
        Assert.Equal(TutorialHints.Done, play.CardGoal);
        Assert.False(play.Arrow.IsShowing);
        // The closing words stay for DoneSeconds; the extra second makes sure the card has had
        // time to hide.
        play.Game.RunSeconds(TutorialHintCard.DoneSeconds + 1f);
        Assert.Equal("", play.CardGoal);

        play.Restart();
        play.Game.RunSeconds(1f);
        Assert.True(play.Tutorial.IsDone);
        Assert.Equal("", play.CardGoal);
        Assert.False(play.Arrow.IsShowing);
        Assert.Null(play.Zombies);
        Assert.True(Camp(play)!.IsOwned);
    }

    [Fact]
    public void A_player_who_quits_mid_fight_comes_back_to_the_same_step_with_the_bones_and_the_kills_kept()
    {
        using var play = new TutorialPlay();
        Assert.True(play.FollowArrowUntil(() => play.Tutorial.Steps[0].IsComplete, 20f));
        Assert.True(play.FollowArrowUntil(() => play.Tutorial.Steps[1].Progress >= 2, 60f));
        // Remembered by index, because the restart builds new zombie objects and only their places
        // in the list can be matched.
        var killed = Enumerable.Range(0, play.Zombies!.Zombies.Count).Where(play.Zombies.IsKilled).ToArray();
        Assert.NotEmpty(killed);

        play.Restart();

        Assert.Same(play.Assets.GetBones, play.Tutorial.CurrentStep);
        // Every bone gained counted, those still flying to the purse at the quit too.
        var progress = play.Assets.GetBones.Progress;
        // The upper bound is one short of the goal, since a full count would have completed the
        // step and moved the tutorial on.
        Assert.InRange(progress, 2, TutorialAssets.BonesToGet - 1);
        Assert.Equal(play.Island.Bones.CurrentValue, progress);
        Assert.StartsWith("Fight zombies", play.CardGoal);
        Assert.EndsWith(progress + "/" + TutorialAssets.BonesToGet, play.CardGoal);
        var zombies = play.Zombies!.Zombies;
        // Killed zombies must come back inactive and the others active: if index 2 was killed,
        // ActiveSelf is expected to be false for 2 and true for an index not in the list.
        for (var i = 0; i < zombies.Count; i++) Assert.Equal(!killed.Contains(i), zombies[i].SceneObject.ActiveSelf);
    }

    [Fact]
    public void Skipped_from_the_pause_menu_after_its_question_the_tutorial_is_gone_for_good_and_the_camp_goes_on_sale()
    {
        using var play = new TutorialPlay();
        play.Tap(Key.Escape);
        ScreenTaps.Click(play.Island, SkipTutorialMenu.SkipLabel);
        // The first click only opens the question; nothing is skipped until it is confirmed.
        Assert.False(play.Tutorial.IsDone);
        Assert.True(ScreenTaps.Shows(play.Island, SkipTutorialMenu.ConfirmQuestion));

        ScreenTaps.Click(play.Island, SkipTutorialMenu.ConfirmLabel);
        Assert.True(play.Tutorial.IsDone);
        Assert.False(ScreenTaps.Shows(play.Island, SkipTutorialMenu.SkipLabel));
        // The second Escape closes the pause menu, so the empty card below is due to the skip and
        // not to the menu.
        play.Tap(Key.Escape);
        play.Game.RunSeconds(0.5f);
        Assert.Equal("", play.CardGoal);
        Assert.False(play.Arrow.IsShowing);
        // Skipping puts the camp up for sale but does not give it away, unlike an old save, which
        // owns it at once.
        Assert.True(Camp(play)!.IsForSale);

        play.Restart();
        play.Game.RunSeconds(0.5f);
        Assert.True(play.Tutorial.IsDone);
        Assert.Equal("", play.CardGoal);
        Assert.Null(play.Zombies);
        play.Tap(Key.Escape);
        Assert.False(ScreenTaps.Shows(play.Island, SkipTutorialMenu.SkipLabel));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(2560, 1080)]
    public void The_skip_row_sits_on_the_pause_card_under_the_reset_without_touching_it(int width, int height)
    {
        using var play = new TutorialPlay();
        play.Game.Input.ScreenWidth = width;
        play.Game.Input.ScreenHeight = height;
        play.Tap(Key.Escape);

        var skip = ScreenTaps.ScreenRectOf(play.Island, SkipTutorialMenu.SkipLabel);
        var reset = ScreenTaps.ScreenRectOf(play.Island, Gravemoth.Content.Islands.IslandSettingsMenu.ResetLabel);
        var screen = new ScreenRect(0f, 0f, width, height);

        // A rectangle equals its intersection with the screen only when it lies wholly inside it.
        // In these rectangles y grows downwards, so the next check puts the reset's foot at or
        // above the top of the skip row.
        Assert.Equal(skip, skip.Intersect(screen));
        Assert.True(reset.Bottom <= skip.Y, $"reset {reset}, skip {skip}");
    }

    [Fact]
    public void Keeping_the_tutorial_at_the_question_leaves_it_running()
    {
        using var play = new TutorialPlay();
        play.Tap(Key.Escape);
        ScreenTaps.Click(play.Island, SkipTutorialMenu.SkipLabel);
        ScreenTaps.Click(play.Island, SkipTutorialMenu.KeepLabel);

        Assert.False(play.Tutorial.IsDone);
        Assert.False(ScreenTaps.Shows(play.Island, SkipTutorialMenu.ConfirmQuestion));
        Assert.True(ScreenTaps.Shows(play.Island, SkipTutorialMenu.SkipLabel));
    }

    [Fact]
    public void A_reset_of_progress_brings_a_finished_tutorial_back_from_its_first_step()
    {
        using var play = new TutorialPlay();
        // Finished from code, as only the way back through the reset and its confirmation matters
        // here.
        play.Tutorial.Skip();
        play.Tap(Key.Escape);
        ScreenTaps.Click(play.Island, Gravemoth.Content.Islands.IslandSettingsMenu.ResetLabel);
        ScreenTaps.Click(play.Island, Gravemoth.Content.Islands.IslandSettingsMenu.ConfirmLabel);
        play.Game.RunFrames(3);

        Assert.False(play.Tutorial.IsDone);
        Assert.Same(play.Assets.BuyTile, play.Tutorial.CurrentStep);
        // Reads the text itself, because CardGoal would give "" while the card's panel is hidden.
        Assert.Equal(TutorialHints.GoalOf(0), play.Card.goal!.Value);
        Assert.NotNull(play.Zombies);
    }

    [Fact]
    public void With_the_developer_tools_F10_completes_the_current_step()
    {
        using var play = new TutorialPlay();
        GameContent.InstallDeveloperTools(play.Game.World);
        play.Game.Frame();

        play.Tap(Key.F10);
        Assert.Same(play.Assets.GetBones, play.Tutorial.CurrentStep);
        // One tap above and four here complete all five steps. The sixth tap below must change
        // nothing, so the stored number stays at the step count; the -1 default tells a missing
        // key from a real value.
        for (var i = 0; i < 4; i++) play.Tap(Key.F10);
        Assert.True(play.Tutorial.IsDone);
        play.Tap(Key.F10);
        Assert.Equal(play.Tutorial.Steps.Count, play.Game.Store.GetInt(Tutorial.TutorialDoneKey, -1));
    }

    [Fact]
    public void With_too_few_coins_for_any_upgrade_the_card_says_to_earn_them_first()
    {
        using var play = new TutorialPlay();
        // Four advances leave the fifth step, the upgrade, as the current one.
        for (var i = 0; i < 4; i++) play.Tutorial.AdvanceStep();
        // Leaves exactly 10 coins whatever the starting balance; the 20 gained later make 30,
        // which is enough for the card to name the gesture again.
        play.Island.Coins.Spent(play.Island.Coins.CurrentValue - 10);
        play.Game.Frame();
        Assert.Equal(TutorialHints.EarnFirst, play.Card.gesture!.Value);

        play.Island.Coins.Gain(20);
        play.Game.Frame();
        Assert.Equal(TutorialHints.Gesture(Tutorials.TutorialType.Tap, play.Card.InputInUse), play.Card.gesture!.Value);
    }

    [Fact]
    public void A_game_saved_before_there_was_a_tutorial_goes_on_without_it_and_keeps_its_camp()
    {
        var store = new InMemoryPreferences();
        // A purse without any tutorial progress is what marks a save as older than the tutorial.
        store.SetInt("Bank_Coins", 40);
        using var play = new TutorialPlay(store);

        Assert.True(play.Tutorial.IsDone);
        Assert.Equal("", play.CardGoal);
        Assert.Null(play.Zombies);
        Assert.True(Camp(play)!.IsOwned);
    }

    [Fact]
    public void The_autoplay_follows_the_arrow_and_finishes_the_tutorial_in_the_first_minutes()
    {
        using var play = new TutorialPlay();
        using var autoplay = GameContent.InstallAutoplay(play.Game.World);

        // The limit is in game time, and the record's summary becomes the failure message, so a
        // run that gets stuck tells how far it came.
        Assert.True(play.Game.RunUntil(() => play.Tutorial.IsDone, maxSeconds: 180f), autoplay.Record.Summary(0));
        Assert.NotNull(autoplay.Record.TimeOf("tutorial done"));
        Assert.Contains("tutorial done", autoplay.Record.PacingTable());
        Assert.Equal(0, autoplay.Record.ErrorsLogged);
    }

    /// <summary>
    /// Finds the camp by its scene object's name among the unlockers. Null means it is not on the
    /// island yet, which is the case until the tutorial reaches its step.
    /// </summary>
    private static UnlockerFacility? Camp(TutorialPlay play)
    {
        foreach (var facility in play.Game.World.FindAll<UnlockerFacility>())
            if (facility.SceneObject.Name == CampFacility.Name) return facility;
        return null;
    }
}
