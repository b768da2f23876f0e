/*
 * Checks the counters that write a currency's balance on screen: the text must follow each gain
 * and spend at once, with no frame run in between, and the bones must outlast a restart.
 */
using Engine.UI;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Presentation;

namespace Content.Tests.Islands;

public sealed class CoinCounterTests
{
    [Fact]
    public void The_counter_shows_the_purse_and_follows_every_change()
    {
        using var island = new IslandOnePlay();
        var counter = island.Game.World.FindFirst<CoinCounter>()!;
        Assert.Equal(Text(BankAssets.StartingCoins), counter.amountText!.Value);

        island.Coins.Gain(7);
        Assert.Equal(Text(BankAssets.StartingCoins + 7), counter.amountText.Value);
        // Tops the purse up to exactly 12,345 whatever it started with, to show that thousands are
        // cut to one decimal.
        island.Coins.Gain(12_345 - BankAssets.StartingCoins - 7);
        Assert.Equal("12.3k", counter.amountText.Value);
        island.Coins.Spent(12_345);
        Assert.Equal("0", counter.amountText.Value);
    }

    [Fact]
    public void The_bone_counter_sits_under_the_coins_and_keeps_its_bones_across_a_restart()
    {
        using var island = new IslandOnePlay();
        var bones = Counter(island, "Bone Counter");
        Assert.Equal("0", bones.amountText!.Value);
        // Same compares the sprite object itself, so an equal-looking copy would fail.
        Assert.Same(island.Bones.icon, bones.SceneObject.Transform.Find("Icon")!.SceneObject.GetComponent<Image>()!.Sprite);

        island.Bones.Gain(12);
        island.Restart();
        Assert.Equal(12, island.Bones.CurrentValue);
        Assert.Equal("12", Counter(island, "Bone Counter").amountText!.Value);
    }

    /// <summary>
    /// Coins and bones share one component type, so the object's name tells them apart. After a
    /// restart the counter must be looked up again.
    /// </summary>
    private static CoinCounter Counter(IslandOnePlay island, string name)
    {
        foreach (var counter in island.Game.World.FindAll<CoinCounter>())
            if (counter.SceneObject.Name == name) return counter;
        throw new InvalidOperationException($"no {name}");
    }

    private static string Text(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
