/*
 * Checks that the island caption and the level-up card appear and then leave by themselves. Each
 * test samples the screen at set moments and asserts afterwards.
 */
using Content.Tests.Economy;
using Content.Tests.Islands;
using Gravemoth.Content.Presentation;

namespace Content.Tests.PowerUps;

public sealed class LevelPanelTests
{
    [Fact]
    public void The_island_s_caption_shows_as_it_starts_and_goes_after_a_few_seconds()
    {
        using var island = new IslandOnePlay();
        island.Game.RunSeconds(0.5f);
        var shownAtStart = ScreenTaps.Shows(island, "Level 1");
        // By now the caption's full time plus the first half second has passed.
        island.Game.RunSeconds(LevelPanels.CaptionSeconds);

        Assert.True(shownAtStart);
        Assert.False(ScreenTaps.Shows(island, "Level 1"));
    }

    [Fact]
    public void A_new_player_level_shows_the_level_up_card_with_its_number_for_a_moment()
    {
        using var island = new IslandOnePlay();
        island.Game.RunSeconds(0.5f);
        var hiddenBefore = !ScreenTaps.Shows(island, LevelPanels.LevelUpLabel);

        // Raises the level directly, from 1 to 2, which is why the card must show a 2.
        island.Assets.Progression.PlayerLevel.IncreaseLevel();
        island.Game.RunSeconds(1f);
        var shown = ScreenTaps.Shows(island, LevelPanels.LevelUpLabel) && ScreenTaps.Shows(island, "2");
        // One second has already run, so this ends a second after the card's time.
        island.Game.RunSeconds(LevelPanels.LevelUpSeconds);

        Assert.True(hiddenBefore);
        Assert.True(shown);
        Assert.False(ScreenTaps.Shows(island, LevelPanels.LevelUpLabel));
    }
}
