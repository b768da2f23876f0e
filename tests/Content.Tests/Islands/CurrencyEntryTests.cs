/*
 * Checks the purse entries at the top of the screen: the text they show, when they are visible,
 * and where flying icons land. Entry finds one by its scene object's name, and the tests then
 * change a balance and let the game run, because the shown number counts towards the new balance
 * over about a second. After a restart the entry has to be looked up again.
 */
using Engine.UI;
using Gravemoth;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Islands;

namespace Content.Tests.Islands;

public sealed class CurrencyEntryTests
{
    private static CurrencyHUD Entry(IslandOnePlay island, string name)
    {
        // Inactive entries are included, since the bones entry is hidden until the first bone. An
        // unknown name throws, so a renamed entry fails by name and not as a null.
        foreach (var entry in island.Game.World.FindAll<CurrencyHUD>(includeInactive: true))
            if (entry.SceneObject.Name == name) return entry;
        throw new InvalidOperationException($"no {name} entry");
    }

    [Fact]
    public void The_coins_entry_shows_the_purse_counts_to_every_change_and_stays_in_sight_when_it_is_empty()
    {
        using var island = new IslandOnePlay();
        var coins = Entry(island, IslandHud.CoinsEntry);
        Assert.Equal(BankAssets.StartingCoins.ToString(), coins.currencyText!.Value);

        island.Coins.Gain(7);
        island.Game.RunSeconds(1.1f);
        Assert.Equal((BankAssets.StartingCoins + 7).ToString(), coins.currencyText.Value);
        island.Coins.Spent(BankAssets.StartingCoins + 7);
        island.Game.RunSeconds(1.1f);

        Assert.Equal("0", coins.currencyText.Value);
        Assert.True(coins.SceneObject.ActiveSelf);
    }

    [Theory]
    // balance, then a spend: both written out in full where a short form would hide the spend
    [InlineData(1100, 15, "1100", "1085")]
    [InlineData(99_999, 50, "99999", "99949")]
    [InlineData(250_000, 50, "250k", "250k")]
    public void The_coins_entry_writes_the_balance_out_until_a_short_form_loses_nothing_a_player_needs(int balance, int spend, string before, string after)
    {
        using var island = new IslandOnePlay();
        var coins = Entry(island, IslandHud.CoinsEntry);
        // Gains only the difference to the purse's present coins, so the balance is exactly the
        // one in the row.
        island.Coins.Gain(balance - island.Coins.CurrentValue);
        island.Game.RunSeconds(1.1f);
        var shown = coins.currencyText!.Value;
        island.Coins.Spent(spend);
        island.Game.RunSeconds(1.1f);

        // 99,999 less 50 is still written in full as 99949. 250,000 less 50 is 249,950, which
        // rounds to 250k, so the text does not change.
        Assert.Equal((before, after), (shown, coins.currencyText.Value));
    }

    [Fact]
    public void The_bones_entry_waits_hidden_for_the_first_bone_and_keeps_its_bones_across_a_restart()
    {
        using var island = new IslandOnePlay();
        var bones = Entry(island, IslandHud.BonesEntry);
        Assert.False(bones.SceneObject.ActiveSelf);
        Assert.Same(island.Bones.icon, bones.image!.Sprite);

        island.Bones.Gain(12);
        // No frame is run in between: the gain itself has to bring the entry into view.
        Assert.True(bones.SceneObject.ActiveSelf);
        island.Restart();

        Assert.Equal(12, island.Bones.CurrentValue);
        Assert.Equal("12", Entry(island, IslandHud.BonesEntry).currencyText!.Value);
    }

    [Fact]
    public void Each_currency_lands_its_icons_on_its_own_entry()
    {
        using var island = new IslandOnePlay();
        island.Bones.Gain(1);
        island.Game.Frame();

        foreach (var (currency, name) in new[] { (island.Coins, IslandHud.CoinsEntry), (island.Bones, IslandHud.BonesEntry) })
        {
            var entry = Entry(island, name);
            var camera = Engine.Cameras.Camera.Main!;
            var onScreen = camera.WorldToScreenPoint(currency.UITransform!.Position);
            var icon = entry.image!.RectTransform;
            // The target's place in the world is projected through the main camera and must fall
            // inside the icon's rectangle. The null camera means the rectangle is already in
            // screen pixels.
            Assert.True(ScreenConversions.RectangleContainsScreenPoint(icon, new System.Numerics.Vector2(onScreen.X, onScreen.Y), null), $"{name} icons should land on its icon");
        }
    }
}
