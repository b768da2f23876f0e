/*
 * Follows a boat from its first payment to the journey that raises the island level. The
 * constructor creates the assets, registers Build as the scene and loads it, and Build fills the
 * boat, zone and player fields. Tests then pay through Spent, which saves the remaining price, and
 * confirm the trip through CaptainScreenUI. After a restart they look the boat up in the world
 * again, so that the state they read is what the store gave back.
 */
using System.Numerics;
using Bank;
using Engine;
using Engine.Physics;
using Gravemoth;
using Levels;
using TestSupport;
using Upgrades;

namespace Game.Tests.Bank;

/// <summary>
/// A boat priced 50 with its pay zone and panel zone, a nuke facility with two volley points, a
/// player, a fade of half a second each way and the island level it raises.
/// </summary>
public sealed class CaptainTests : IDisposable
{
    private const string Scene = "Shore";

    private readonly TestWorld game;
    private readonly Upgrade island;
    private readonly IntAttribute price;
    private readonly IntAttribute id;
    private readonly NukeMissileData volley;
    /// <summary>
    /// Filled by Build while the scene loads, so these are usable only after LoadScene has run in
    /// the constructor.
    /// </summary>
    private CaptainCurrency boat = null!;
    private SceneObject payZone = null!;
    private SceneObject panelZone = null!;
    private SceneObject player = null!;

    public CaptainTests()
    {
        island = DataAsset.Create<Upgrade>("Island", u => u.maxLevel = 10);
        // The island level picks the entry: level 0 costs 50, level 1 costs 80.
        price = DataAsset.Create<IntAttribute>("BoatPrice", a =>
        {
            a.hasStaticValues = true;
            a.staticAttributeValues.AddRange([50, 80]);
            a.Initialize(island);
        });
        // Picked by level in the same way; the number becomes part of the save key, such as
        // "CaptainCurrency 1" at level 0.
        id = DataAsset.Create<IntAttribute>("BoatId", a =>
        {
            a.hasStaticValues = true;
            a.staticAttributeValues.AddRange([1, 2]);
            a.Initialize(island);
        });
        // The template carries the end-level missile, which is also found as a NukeMissile. The
        // journey test counts its copies in the air.
        var missile = Template.Create("Volley Missile", m => m.AddComponent<NukeMissileEndLevel>(n => n.secondsAfterExplosion = 0.5f));
        volley = DataAsset.Create<NukeMissileData>("Volley", d => d.nukeMissile = missile.GetComponent<NukeMissile>());
        // The assets above must exist by now, because Build hands them to the boat.
        game = new TestWorld(w => w.Scenes.Register(Scene, _ => Build()));
        game.LoadScene(Scene);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Builds the parts before the boat, since the boat is given its zones and the facility while
    /// it is being added.
    /// </summary>
    private void Build()
    {
        new SceneObject("Fade").AddComponent<FadeTransition>(f =>
        {
            f.timeToFadeIn = 0.5f;
            f.timeToFadeOut = 0.5f;
        });
        player = new SceneObject("Player") { Tag = "Player" };
        player.AddComponent<Player>();
        var launcher = new SceneObject("Launcher");
        // The facility takes its launch points from the children of this object, so two children
        // mean two missiles in each pass.
        var points = launcher.AddChild("Points");
        points.AddChild("A").Transform.Position = new Vector3(2f, 6f, 0f);
        points.AddChild("B").Transform.Position = new Vector3(-2f, 6f, 0f);
        var facility = launcher.AddComponent<NukeFacility>(n => n.nukeEndLevelPositionsParent = points.Transform);
        var stand = new SceneObject("Boat");
        payZone = stand.AddChild("Pay Zone");
        payZone.AddComponent<BoxCollider>(c => c.IsTrigger = true);
        panelZone = stand.AddChild("Panel Zone");
        var zone = panelZone.AddComponent<TriggerScreenUI>();
        boat = stand.AddComponent<CaptainCurrency>(c =>
        {
            c.currencyToSpent = price;
            c.ID = id;
            c.buyInteractionArea = payZone;
            c.triggerScreenUI = zone;
            c.nukeFacility = facility;
            c.nukeMissileData = volley;
            c.islandLevelUpgrade = island;
        });
    }

    [Fact]
    public void Fifty_payments_of_one_pay_the_boat_and_swap_its_zones_once()
    {
        var bought = 0;
        CaptainCurrency.OnAnyBoughtBoat += () => bought++;
        // Taken before any payment, to show that the starting state is the pay zone on and the
        // panel zone off.
        var zonesBeforeLast = (payZone.ActiveSelf, panelZone.ActiveSelf);
        var taken = 0;
        for (var i = 0; i < 49; i++) taken += boat.Spent(1);
        var beforeLast = (payZone.ActiveSelf, panelZone.ActiveSelf, bought);
        taken += boat.Spent(1);
        // One payment too many: it must return 0, which keeps the total at 50, and must not raise
        // the event a second time.
        taken += boat.Spent(1);

        Assert.Equal((true, false), zonesBeforeLast);
        Assert.Equal((true, false, 0), beforeLast);
        Assert.Equal(50, taken);
        Assert.Equal((false, true), (payZone.ActiveSelf, panelZone.ActiveSelf));
        Assert.Equal(1, bought);
        // The default of -1 tells a stored remaining price of 0 from a key that was never written.
        Assert.Equal(0, game.Store.GetInt("CaptainCurrency 1", -1));
    }

    [Fact]
    public void A_restart_after_paying_part_of_the_price_asks_only_for_the_rest()
    {
        Assert.Equal(30, boat.Spent(30));
        game.Restart();
        var again = game.World.FindFirst<CaptainCurrency>()!;

        Assert.Equal(20, again.CurrentPrice);
        // An offer above the rest takes just the rest: 50 - 30 = 20 of the 100.
        Assert.Equal(20, again.Spent(100));
        Assert.True(again.HasUnlockedBoat);
    }

    [Fact]
    public void A_paid_boat_stays_paid_across_a_restart_and_shows_its_panel_zone()
    {
        boat.Spent(50);
        game.Restart();
        // No payment follows the restart, so the zones must be swapped from the saved price alone.
        var again = game.World.FindFirst<CaptainCurrency>()!;

        Assert.True(again.HasUnlockedBoat);
        Assert.False(again.buyInteractionArea!.ActiveSelf);
        Assert.True(again.triggerScreenUI!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Each_island_keeps_its_boat_under_its_own_key()
    {
        boat.Spent(50);
        // Moves both attributes to their second entry, price 80 and ID 2, so the paid first boat
        // does not count for this island.
        island.SetLevel(1);

        Assert.Equal(80, boat.CurrentPrice);
        Assert.Equal("CaptainCurrency 2", boat.SaveKey);
    }

    [Fact]
    public void Confirming_before_the_boat_is_paid_does_nothing()
    {
        new SceneObject("Card").AddComponent<CaptainScreenUI>().ConfirmEscapeFromIsland();
        // Longer than the whole journey of about 8 seconds, so a trip started by mistake would
        // have raised the level by now.
        game.RunSeconds(10f);

        Assert.Equal(0, island.Level);
        Assert.False(boat.IsTravelling);
    }

    [Fact]
    public void The_journey_fades_sails_rains_the_volley_and_raises_the_island_level_once()
    {
        // Without this the confirmation is ignored.
        boat.Spent(50);
        var steps = new List<string>();
        CaptainCurrency.OnBeforeBoatExit += () => steps.Add($"exit {game.Time.GameTime:F1}");
        boat.OnBoatExitWiredEvent.AddListener(() => steps.Add($"sail {game.Time.GameTime:F1}"));
        CaptainCurrency.OnBeforeNukeEndLevel += () => steps.Add($"volley {game.Time.GameTime:F1}");
        island.OnUpdateLevel += (_, level) => steps.Add($"island {level} {game.Time.GameTime:F1}");
        var card = new SceneObject("Card").AddComponent<CaptainScreenUI>();
        game.RunSeconds(1f);
        var start = game.Time.GameTime;

        card.ConfirmEscapeFromIsland();
        // The second confirmation comes while the journey is under way and must not start another.
        card.ConfirmEscapeFromIsland();
        var missiles = 0;
        var playerGone = false;
        // The condition also samples the world as it is polled, because the missiles and the
        // hidden player can no longer be relied on once the journey is over.
        game.RunUntil(() =>
        {
            missiles = Math.Max(missiles, game.World.FindAll<NukeMissileEndLevel>().Length);
            playerGone |= !player.ActiveSelf;
            return island.Level > 0;
        }, 20f);
        // Leaves time for a repeated step or a second level raise to show up in the checks below.
        game.RunSeconds(2f);

        // Fade 0.5, wait 1, fade 0.5, 1, 1, 0.5, volley for 3, fade 0.5: 8 s.
        Assert.Equal(4, steps.Count);
        Assert.Equal(1, island.Level);
        // About 8 seconds of journey plus the 2 seconds just run.
        Assert.InRange(game.Time.GameTime - start, 9.9f, 10.2f);
        Assert.StartsWith("exit", steps[0]);
        Assert.StartsWith("sail", steps[1]);
        Assert.StartsWith("volley", steps[2]);
        Assert.True(playerGone);
        Assert.Equal(4, missiles); // two points, two passes, all in the air or burning at once
    }
}
