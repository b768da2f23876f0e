/*
 * Plays one deal with the special trader from start to finish: the player gains ten bones, enters
 * the zone, accepts the card with Enter, and sees the rewarded advert out. Trigger and key events
 * are fed in by hand, with a frame after each so the game can react. The purse and the advert
 * count are checked only after the advert is closed.
 */
using Engine;
using Engine.Physics;
using Gravemoth;
using Gravemoth.Content;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Islands;
using Gravemoth.Content.Workshop;
using Gravemoth.Platform;
using TestSupport;

namespace Content.Tests.Islands;

public sealed class IslandThreeSpecialTraderTests
{
    [Fact]
    public void The_special_traders_card_sells_every_bone_for_an_advert_and_counts_the_advert_once()
    {
        using var game = new TestWorld(GameContent.RegisterScenes);
        game.LoadScene(IslandDefinitions.Third.SceneName);
        game.Frame();
        var bank = GameAssets.Current.Bank;
        bank.Bones.Gain(10);
        var coins = bank.Coins.CurrentValue;
        game.Frame();
        var panel = game.World.FindFirst<SpecialTraderUI>()!;
        // The panel and its trigger zone share a parent, so the zone is reached by going up one
        // step and searching down.
        var zone = panel.Transform.Parent!.SceneObject.GetComponentInChildren<TriggerScreenUI>()!;
        var player = game.World.FindFirst<Bank.Buyer>()!.GetComponent<Collider>()!;

        HookCalls.TriggerEnter(zone, player);
        game.Frame();
        Assert.True(panel.IsShowing);
        game.Input.Press(Key.Enter);
        game.Frame();
        game.Input.Release(Key.Enter);
        var network = LocalAdNetwork.Of(game.World);
        Assert.NotNull(network.Showing);
        // The advert runs half a second past its rewarded time before it is closed, and the two
        // seconds after that leave room for the payout.
        game.RunSeconds(network.RewardedSeconds + 0.5f);
        network.Close();
        game.RunSeconds(2f);

        Assert.Equal(0, bank.Bones.CurrentValue);
        // At the traders' first rate ten bones make ten coins; the special trader triples that.
        Assert.Equal(coins + (int)(10 * SpecialTrader.Multiplier), bank.Coins.CurrentValue);
        Assert.Equal(1, SpecialTraderUI.SpecialTraderRVsWatched);
    }
}
