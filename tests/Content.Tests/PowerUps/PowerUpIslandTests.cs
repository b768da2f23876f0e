/*
 * Follows a power-up on the first island from offer to advert card, start-up, play and repeat
 * offer. Offered brings a chosen kind on screen and AcceptThroughTheCard watches its advert to the
 * end, so a test that needs a running power-up calls them in that order and then waits for
 * InPowerUpPlaying. State that lasts only for a phase is read into locals as it happens and
 * asserted at the end.
 */
using Content.Tests.Economy;
using Content.Tests.Islands;
using Engine;
using Gravemoth;
using Gravemoth.Content.Economy;
using Gravemoth.Content.PowerUps;
using Gravemoth.Platform;
using Gravemoth.PowerUps;

namespace Content.Tests.PowerUps;

public sealed class PowerUpIslandTests
{
    private static PowerUpUser User(IslandOnePlay island) => island.Player.GetComponent<PowerUpUser>()!;

    private static LocalAdNetwork Network(IslandOnePlay island) => LocalAdNetwork.Of(island.Game.World);

    /// <summary>Waits for the cycle's first offer, then offers <paramref name="kind"/> in its place.</summary>
    private static void Offered(IslandOnePlay island, Func<PowerUpUser, PowerUpBehaviour> kind)
    {
        // The game picks its own first offer; this waits for it and then replaces it by index. It
        // needs an island where the tutorial is not running, since no offer opens during one.
        var user = User(island);
        Assert.True(island.Game.RunUntil(() => user.OfferingPowerUp, PowerUpAssets.OfferCooldown + 2f));
        user.OfferPowerUp(Array.IndexOf(user.powerUpBehaviours, kind(user)));
        island.Game.Frame();
    }

    private static void AcceptThroughTheCard(IslandOnePlay island, string name)
    {
        ScreenTaps.Click(island, name);
        Assert.NotNull(Network(island).Showing);
        // The reward can be collected only once the advert has run its length, hence the extra
        // half second. On return the power-up has been taken but may still be in its start-up
        // phase.
        island.Game.RunSeconds(Network(island).RewardedSeconds + 0.5f);
        ScreenTaps.Click(island, AdvertCard.CollectLabel);
    }

    [Fact]
    public void The_first_offer_comes_after_the_cooldown_at_the_right_edge_with_its_name_and_a_full_countdown()
    {
        using var island = new IslandOnePlay();
        var user = User(island);
        // Checks one second before the cooldown ends, then allows three more: the offer must be
        // neither early nor more than two seconds late.
        island.Game.RunSeconds(PowerUpAssets.OfferCooldown - 1f);
        Assert.False(user.OfferingPowerUp);

        Assert.True(island.Game.RunUntil(() => user.OfferingPowerUp, 3f));
        island.Game.Frame();
        var name = user.ActualPowerUpBehaviour!.PowerUp!.Name;
        var face = ScreenTaps.ScreenRectOf(island, name);
        var ring = island.Game.World.FindFirst<PowerUpButtonUI>()!.radialCount!;

        // The offer's right side must lie within 40 pixels of the screen's right edge.
        Assert.True(face.X + face.Width >= island.Game.Input.ScreenWidth - 40f, $"offer at {face}");
        Assert.True(ScreenTaps.Shows(island, PowerUpHud.OfferHint));
        // A frame has passed since the offer opened, so the ring may have lost a little of its
        // fill.
        Assert.InRange(ring.FillAmount, 0.95f, 1f);
    }

    [Fact]
    public void Grenades_taken_through_the_card_blow_up_zombies_and_the_offer_comes_back_as_they_end()
    {
        using var island = new IslandOnePlay();
        var user = User(island);
        Offered(island, u => u.GetComponent<GrenadePowerUp>()!);
        var blasts = 0;
        // Counts only deaths by the power-up's blast, so a zombie killed in another way proves
        // nothing here.
        Health.OnAnyDeath += h => { if (h.LastDamager?.DeathType == island.Assets.PowerUps.Blast) blasts++; };

        AcceptThroughTheCard(island, island.Assets.PowerUps.Grenades.Name);
        Assert.True(island.Game.RunUntil(() => user.InPowerUpPlaying, 3f));
        // An index of -1 means that no weapon is active; it is read during play, since the weapon
        // may return afterwards.
        var weaponPutAway = island.Player.GetComponent<Upgrades.WeaponBehaviour>()!.actualWeaponActive == -1;
        var timerShown = ScreenTaps.Shows(island, island.Assets.PowerUps.Grenades.Name);
        // Allows one second beyond the play time for the power-up to end.
        Assert.True(island.Game.RunUntil(() => !user.InPowerUp, PowerUpAssets.PlaySeconds + 1f));
        island.Game.Frame();

        Assert.True(weaponPutAway);
        Assert.True(timerShown);
        Assert.True(blasts > 0, "no zombie died to a grenade");
        Assert.True(user.OfferingPowerUp && user.IsRepeatOffer);
        Assert.True(ScreenTaps.Shows(island, PowerUpHud.OfferHint));
        Assert.True(ScreenTaps.Shows(island, island.Assets.PowerUps.Grenades.Name));
    }

    [Fact]
    public void Closing_the_card_early_gives_no_power_up_and_the_offer_stays_open()
    {
        using var island = new IslandOnePlay();
        var user = User(island);
        Offered(island, u => u.GetComponent<FeverPowerUp>()!);

        ScreenTaps.Click(island, island.Assets.PowerUps.Fever.Name);
        // One second is too short to earn the reward, so the card offers to forfeit it instead of
        // collecting.
        island.Game.RunSeconds(1f);
        ScreenTaps.Click(island, AdvertCard.ForfeitLabel);
        island.Game.RunSeconds(1f);

        Assert.False(user.InPowerUp);
        Assert.True(user.OfferingPowerUp);
        // A multiplier of 1 shows that the fever's doubled speed was never applied.
        Assert.Equal(1f, island.Player.GetComponent<Character.Mover>()!.SpeedMultiplier);
    }

    [Fact]
    public void During_a_fever_the_survivor_spins_and_walking_onto_land_for_sale_buys_nothing()
    {
        using var island = new IslandOnePlay();
        var user = User(island);
        Offered(island, u => u.GetComponent<FeverPowerUp>()!);
        AcceptThroughTheCard(island, island.Assets.PowerUps.Fever.Name);
        // The camera belongs to the start-up phase only: it must be on now and off again once play
        // begins.
        var startUpCamera = island.Player.Transform.Find(PlayerPowerUps.CameraName)!.SceneObject;
        var cameraInStartUp = startUpCamera.ActiveSelf;
        var heroInStartUp = island.Player.GetComponent<Engine.Animation.Animator>()!.GetBool("Hero");
        Assert.True(island.Game.RunUntil(() => user.InPowerUpPlaying, 3f));
        // Coins are read after play has begun and before the walk, so any difference comes from
        // crossing the land.
        var coins = island.Coins.CurrentValue;
        var animator = island.Player.GetComponent<Engine.Animation.Animator>()!;

        // The cell at (4, 2) is land for sale; standing on it for two more seconds leaves time for
        // a purchase to show.
        island.WalkTo(IslandOnePlay.CentreOf(4, 2), maxSeconds: 3f);
        island.Game.RunSeconds(2f);

        Assert.True(cameraInStartUp);
        Assert.True(heroInStartUp);
        Assert.False(startUpCamera.ActiveSelf);
        Assert.True(animator.GetBool("Spin"));
        Assert.False(animator.GetBool("Hero"));
        Assert.True(island.Player.Transform.Find(PlayerPowerUps.RingName)!.SceneObject.ActiveSelf);
        Assert.Equal(coins, island.Coins.CurrentValue);
        Assert.Equal(2f, island.Player.GetComponent<Character.Mover>()!.SpeedMultiplier);
    }

    [Fact]
    public void No_offer_opens_while_the_tutorial_runs_and_the_first_comes_a_cooldown_after_it_is_skipped()
    {
        using var island = new IslandOnePlay(tutorial: true);
        var user = User(island);
        // Three full cooldowns pass, so an offer that was merely late would still be caught.
        var offeredDuringTutorial = island.Game.RunUntil(() => user.OfferingPowerUp, PowerUpAssets.OfferCooldown * 3f);
        var hintDuringTutorial = ScreenTaps.Shows(island, PowerUpHud.OfferHint);

        island.Assets.Tutorial.Tutorial.Skip();
        // The cooldown must count from the skip; had it run during the tutorial, an offer would
        // open within this wait.
        island.Game.RunSeconds(PowerUpAssets.OfferCooldown - 1f);
        var offeredTooSoon = user.OfferingPowerUp;

        Assert.False(offeredDuringTutorial);
        Assert.False(hintDuringTutorial);
        Assert.False(offeredTooSoon);
        Assert.True(island.Game.RunUntil(() => user.OfferingPowerUp, 3f));
    }
}
