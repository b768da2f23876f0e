/*
 * Walks the player to the advert pad on the first island and checks what the offer, the card and
 * the reward do to coins, bones and the clock. Standing on the pad opens an offer, taking it asks
 * LocalAdNetwork for an advert, AdvertCard shows it, and the reward comes once the countdown is
 * over and the collect button is clicked. The network's Fill sets the outcome: an advert, a
 * failure or none to be had. Many tests start from OnTheSellAllPad and press buttons through
 * ScreenTaps, which finds them by the text on screen. Two tests skip the advert and call the
 * reward directly.
 */
using Content.Tests.Islands;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Economy;
using Gravemoth.Platform;

namespace Content.Tests.Economy;

public sealed class AdvertStandTests
{
    /// <summary>
    /// The stand's name is on the zone's parent, so the zone is picked by that. Single throws when
    /// no stand or more than one has the name, so stand names must be unique.
    /// </summary>
    private static System.Numerics.Vector3 PadOf(IslandOnePlay island, string stand) =>
        island.Game.World.FindAll<AdvertStandZone>(includeInactive: true).Single(z => z.Transform.Parent!.SceneObject.Name == stand).Transform.Position;

    private static LocalAdNetwork Network(IslandOnePlay island) => LocalAdNetwork.Of(island.Game.World);

    /// <summary>
    /// Returns a running island with the player on the sell-all pad; the caller has to dispose of
    /// it. The bones are given before the walk, because the pad offers nothing to a player who has
    /// none. The fill is set after the island has loaded, which matters for AdFill.None.
    /// </summary>
    private static IslandOnePlay OnTheSellAllPad(int bones, AdFill fill = AdFill.Always)
    {
        var island = new IslandOnePlay();
        Network(island).Fill = fill;
        island.Bones.Gain(bones);
        island.Game.Frame();
        Assert.True(island.WalkTo(PadOf(island, EconomyStands.SellAllName)));
        return island;
    }

    [Fact]
    public void Watching_the_sell_all_advert_to_the_end_sells_every_bone_above_the_traders_rate_under_a_stopped_clock()
    {
        using var island = OnTheSellAllPad(bones: 10);
        ScreenTaps.Click(island, EconomyStands.SellAllOffer);

        // Click runs a frame after the button is let go, so the card is already up. The reference
        // is kept because Showing is null again once the card is closed.
        var card = Network(island).Showing;
        var clockUnderCard = island.Game.Time.TimeScale;
        var gameTime = island.Game.Time.GameTime;
        // Half a second past the countdown. The card counts on while the game's clock stands
        // still, which is why the game time below must not have changed.
        island.Game.RunSeconds(Network(island).RewardedSeconds + 0.5f);
        Assert.True(ScreenTaps.Shows(island, AdvertCard.CollectLabel));
        Assert.Equal(gameTime, island.Game.Time.GameTime);
        ScreenTaps.Click(island, AdvertCard.CollectLabel);
        // Gives the coins two seconds to reach the purse. Ten bones are worth 20 coins at the
        // trader's rate and 30 with the pad's bonus.
        island.Game.RunSeconds(2f);

        Assert.Equal(AdvertAssets.SellAllPlacement, card!.Placement);
        Assert.Equal(0f, clockUnderCard);
        Assert.Equal(1f, island.Game.Time.TimeScale);
        Assert.Equal(0, island.Bones.CurrentValue);
        // The trader pays two coins a bone; the pad pays half as much again.
        Assert.Equal(BankAssets.StartingCoins + 30, island.Coins.CurrentValue);
        // The player still stands on the pad, but with no bones left there is nothing to offer.
        Assert.False(ScreenTaps.Shows(island, EconomyStands.SellAllOffer));
    }

    /// <summary>
    /// The cases lie below, at and above the cap: 100 coins gain another 100, a purse equal to the
    /// cap exactly doubles, and 50,000 coins gain the cap and no more.
    /// </summary>
    [Theory]
    [InlineData(100, 100)]
    [InlineData(EconomyStands.DoublerCap, EconomyStands.DoublerCap)]
    [InlineData(50_000, EconomyStands.DoublerCap)]
    public void The_doubler_doubles_a_small_purse_and_adds_at_most_its_cap_to_a_large_one(int held, int added)
    {
        using var island = new IslandOnePlay();
        // The starting coins go first, so that the purse holds exactly the amount of the case.
        island.Coins.Spent(island.Coins.CurrentValue);
        island.Coins.Gain(held);
        var doubler = island.Game.World.FindFirst<Bank.MultiplierCurrencies>(includeInactive: true)!;

        doubler.RequestMultiplier();

        Assert.Equal(held + added, island.Coins.CurrentValue);
    }

    [Fact]
    public void The_sell_all_pad_pays_half_as_much_again_as_the_trader_for_the_same_bones()
    {
        using var island = new IslandOnePlay();
        var trader = island.Game.World.FindAll<Bank.TraderCurrency>(includeInactive: true).First(t => t.SceneObject.Name == EconomyStands.TraderName);
        var pad = island.Game.World.FindFirst<Bank.TradeAllCurrencies>(includeInactive: true)!;
        island.Bones.Gain(30);
        var before = island.Coins.CurrentValue;

        pad.TradeAll();
        island.Game.RunSeconds(2f);

        // The rate is read from the trader in the scene, so the test follows a change of its
        // prices. The cast keeps the fraction: 3 coins for 2 bones would be 1.5, not 1.
        var traderCoinsPerBone = trader.AmountEarned / (float)trader.AmountSpend;
        // The cast to int drops any part of a coin. At 2 coins a bone and a bonus of 1.5, 30 bones
        // bring 90.
        Assert.Equal(before + (int)(EconomyStands.SellAllBonus * traderCoinsPerBone * 30), island.Coins.CurrentValue);
        Assert.True(traderCoinsPerBone >= 2f);
    }

    [Fact]
    public void The_advert_card_covers_the_screen_in_the_players_words_with_a_tip_and_the_reward_colour_only_on_the_reward()
    {
        using var island = OnTheSellAllPad(bones: 10);
        ScreenTaps.Click(island, EconomyStands.SellAllOffer);
        island.Game.Frame();
        var card = island.Game.World.FindFirst<AdvertCard>()!;
        // Words and colour are read now, while the countdown runs, because the same button face
        // changes colour when the reward is ready.
        var words = (card.placementText!.Value, card.rewardText!.Value, card.tipText!.Value);
        var forfeitColour = card.closeFace!.Color;
        var backdrop = card.panel!.GetComponent<Engine.UI.Image>()!;
        // ScreenRectOf throws when nothing drawn has this text, so getting a rectangle already
        // shows that the placement is on screen.
        var screen = ScreenTaps.ScreenRectOf(island, card.placementText.Value);

        island.Game.RunSeconds(Network(island).RewardedSeconds + 0.5f);
        var collectColour = card.closeFace.Color;

        Assert.Equal("Sell every bone", words.Item1);
        Assert.DoesNotContain(AdvertAssets.SellAllPlacement, words.Item1);
        Assert.StartsWith(AdvertCard.RewardHeading, words.Item2);
        // The reward names the pad's real bonus, as the pad's own offer does.
        var bonus = EconomyStands.SellAllBonus.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + "x";
        // The invariant culture writes the bonus with a decimal point on any machine, so 1.5 gives
        // "1.5x".
        Assert.Contains(bonus, words.Item2);
        Assert.Contains(bonus, EconomyStands.SellAllOffer);
        Assert.StartsWith("Tip: ", words.Item3);
        Assert.Equal(1f, backdrop.Color.A);
        Assert.True(screen.Width > 0f);
        Assert.Equal(card.plainColour, forfeitColour);
        Assert.Equal(card.rewardColour, collectColour);
        // Without this check, two equal colours would satisfy both comparisons above.
        Assert.NotEqual(card.plainColour, card.rewardColour);
    }

    [Fact]
    public void The_pads_offer_is_a_button_that_Enter_takes_and_no_price_is_drawn_under_it()
    {
        using var island = OnTheSellAllPad(bones: 10);
        island.LiftThumb();
        island.Game.RunSeconds(0.3f);
        var offer = ScreenTaps.ScreenRectOf(island, EconomyStands.SellAllOffer);
        var covered = new List<string>();
        // One buffer is allocated outside the loop and overwritten for each item, since stackalloc
        // inside the loop would use up more stack on every pass.
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        foreach (var item in Engine.UI.UISystem.For(island.Game.World).DrawItems)
        {
            // Only texts drawn in the world can be covered by the offer here; empty and fully
            // transparent ones are passed over because the player cannot see them.
            if (item.Canvas.RenderMode != Engine.UI.CanvasRenderMode.WorldSpace || item.Graphic is not Engine.UI.Text { Value.Length: > 0 } text || item.Color.A == 0f) continue;
            item.GetScreenCorners(corners);
            var r = Engine.UI.ScreenRect.Bounds(corners);
            // Two rectangles overlap when each begins before the other ends, on both axes. The
            // comparisons are strict, so rectangles that merely touch do not count.
            if (r.X < offer.Right && offer.X < r.Right && r.Y < offer.Bottom && offer.Y < r.Bottom) covered.Add(text.Value);
        }

        // The overlaps are gathered before this press, because the advert card it opens changes
        // what is drawn.
        island.Game.Input.Press(Engine.Key.Enter);
        island.Game.Frame();
        island.Game.Input.Release(Engine.Key.Enter);
        island.Game.Frame();

        Assert.True(covered.Count == 0, "the offer covers " + string.Join(", ", covered));
        Assert.NotNull(Network(island).Showing);
    }

    [Fact]
    public void At_the_blacksmiths_edge_beside_the_sell_all_pad_Enter_buys_at_the_blacksmith_and_the_pad_takes_it_once_left_alone()
    {
        using var island = new IslandOnePlay();
        island.Bones.Gain(10);
        // Enough coins for an upgrade, since the first Enter has to end in a real purchase.
        island.Coins.Gain(1000);
        var blacksmith = island.Game.World.FindFirst<Gravemoth.BlackSmithUI>(includeInactive: true)!;
        var pad = island.Game.World.FindAll<AdvertStandZone>(includeInactive: true).Single(z => z.Transform.Parent!.SceneObject.Name == EconomyStands.SellAllName);
        // The walk stops as soon as the card shows, which leaves the player at the edge of the
        // blacksmith's zone, where the pad can be reached with the card still open.
        Assert.True(island.WalkTo(IslandOnePlay.CentreOf(3, 3), () => blacksmith.IsShowing, maxSeconds: 5f));
        // On towards the pad until its offer opens too, the card still open: the pad's offer is the newest.
        Assert.True(island.WalkTo(pad.Transform.Position, () => pad.IsPromptShown, maxSeconds: 5f));
        island.LiftThumb();
        island.Game.RunSeconds(0.3f);
        // Guards the set-up: the rest means something only while both prompts are open at once.
        Assert.True(blacksmith.IsShowing, "the walk left the blacksmith's card before the pad's offer opened");
        var level = island.Assets.Progression.WeaponDamage.Level;

        // A full key stroke with a frame for each half, so that the second call counts as a new
        // press.
        void Enter()
        {
            island.Game.Input.Press(Engine.Key.Enter);
            island.Game.Frame();
            island.Game.Input.Release(Engine.Key.Enter);
            island.Game.Frame();
        }
        Enter();

        // The pad's offer opened last, yet Enter must not start an advert; it buys exactly one
        // level of weapon damage instead.
        Assert.Null(Network(island).Showing);
        Assert.Equal(level + 1, island.Assets.Progression.WeaponDamage.Level);

        // Off the blacksmith's zone and onto the pad: its offer holds the keys again.
        Assert.True(island.WalkTo(pad.Transform.Position, maxSeconds: 5f));
        island.LiftThumb();
        island.Game.RunSeconds(0.3f);
        Assert.True(pad.IsPromptShown && !blacksmith.IsShowing);
        Enter();
        Assert.NotNull(Network(island).Showing);
    }

    [Fact]
    public void With_no_adverts_to_be_had_nothing_offers_one()
    {
        // The fill is None before the island loads, and then the pad shows nothing at all. When it
        // becomes None only after loading, as in OnTheSellAllPad, the pad shows its not-ready
        // label.
        using var island = new IslandOnePlay(beforeLoad: w => LocalAdNetwork.Of(w).Fill = AdFill.None);
        island.Bones.Gain(10);
        Assert.True(island.WalkTo(PadOf(island, EconomyStands.SellAllName)));
        island.Game.RunSeconds(0.3f);
        // Read while the player is on the pad and kept for later, because the walk to the
        // blacksmith comes before the checks.
        var onThePad = ScreenTaps.Shows(island, EconomyStands.SellAllOffer) || ScreenTaps.Shows(island, AdvertStandZone.NotReadyLabel);
        var blacksmith = island.Game.World.FindFirst<Gravemoth.BlackSmithUI>(includeInactive: true)!;
        Assert.True(island.WalkTo(IslandOnePlay.CentreOf(3, 3), () => blacksmith.IsShowing, maxSeconds: 5f));
        island.LiftThumb();
        island.Game.RunSeconds(0.5f);

        Assert.False(onThePad, "the pad offered an advert that can never come");
        Assert.False(ScreenTaps.Shows(island, Gravemoth.Content.Workshop.UpgradeCard.FreeLabel));
        // With no advert to pay for the upgrade, the card shows its price instead of the free
        // label.
        Assert.True(ScreenTaps.Shows(island, "<sprite=7>" + Gravemoth.Content.Workshop.UpgradeAssets.DamageCosts[1]));
    }

    [Fact]
    public void Closing_the_card_before_the_countdown_ends_gives_nothing_and_the_game_runs_on()
    {
        using var island = OnTheSellAllPad(bones: 10);
        ScreenTaps.Click(island, EconomyStands.SellAllOffer);
        island.Game.RunSeconds(1f);

        // One second in, the countdown still runs and the button has its forfeit text. Click would
        // throw if the label had already changed.
        ScreenTaps.Click(island, AdvertCard.ForfeitLabel);
        island.Game.RunSeconds(1f);

        Assert.Null(Network(island).Showing);
        Assert.Equal(1f, island.Game.Time.TimeScale);
        Assert.Equal(10, island.Bones.CurrentValue);
        Assert.Equal(BankAssets.StartingCoins, island.Coins.CurrentValue);
    }

    [Fact]
    public void An_advert_that_fails_shows_no_card_but_says_so_and_takes_nothing()
    {
        using var island = OnTheSellAllPad(bones: 10, AdFill.Fail);
        ScreenTaps.Click(island, EconomyStands.SellAllOffer);
        // The network's report comes on the next frame.
        island.Game.Frame();

        Assert.Null(Network(island).Showing);
        Assert.True(ScreenTaps.Shows(island, AdvertCard.FailureMessage));
        Assert.Equal(1f, island.Game.Time.TimeScale);
        Assert.Equal(10, island.Bones.CurrentValue);
        island.Game.RunSeconds(AdvertCard.MessageSeconds + 0.5f);
        Assert.False(ScreenTaps.Shows(island, AdvertCard.FailureMessage));
    }

    [Fact]
    public void Pressing_a_failing_advert_again_and_again_says_so_each_time_but_logs_one_line_a_minute()
    {
        using var island = OnTheSellAllPad(bones: 10, AdFill.Fail);
        // Capture starts after the walk to the pad, so problems logged during the set-up are not
        // counted.
        using var log = new LogCapture();
        var messages = 0;
        // Ten presses about half a second apart take only some five seconds, so they fall within
        // one quiet period and just the first writes a line.
        for (var press = 0; press < 10; press++)
        {
            ScreenTaps.Click(island, EconomyStands.SellAllOffer);
            island.Game.Frame();
            if (ScreenTaps.Shows(island, AdvertCard.FailureMessage)) messages++;
            island.Game.RunSeconds(0.5f);
        }
        var quietLines = log.Problems.Length;
        island.Game.RunSeconds(AdvertCard.QuietLogSeconds);
        ScreenTaps.Click(island, EconomyStands.SellAllOffer);
        island.Game.Frame();

        Assert.Equal(10, messages);
        Assert.Equal(1, quietLines);
        Assert.Equal(2, log.Problems.Length);
        // The first press logged its own line and the next nine were only counted; the press after
        // the quiet period reports those nine.
        Assert.Contains("9 more adverts failed", log.Problems[1]);
    }

    [Fact]
    public void With_no_adverts_the_pad_says_none_is_ready_and_its_button_does_nothing()
    {
        using var island = OnTheSellAllPad(bones: 10, AdFill.None);
        Assert.True(ScreenTaps.Shows(island, AdvertStandZone.NotReadyLabel));

        ScreenTaps.Click(island, AdvertStandZone.NotReadyLabel);

        Assert.Null(Network(island).Showing);
        Assert.False(ScreenTaps.Shows(island, AdvertCard.FailureMessage));
        Assert.Equal(10, island.Bones.CurrentValue);
    }

    [Fact]
    public void The_sell_all_pad_offers_nothing_without_bones()
    {
        using var island = new IslandOnePlay();
        island.Game.Frame();

        island.WalkTo(PadOf(island, EconomyStands.SellAllName));

        // Both labels must be missing: without bones the pad stays silent whether or not an advert
        // is ready.
        Assert.False(ScreenTaps.Shows(island, EconomyStands.SellAllOffer));
        Assert.False(ScreenTaps.Shows(island, AdvertStandZone.NotReadyLabel));
    }
}
