using Bank;
using Engine;

namespace Gravemoth.Content.Autoplay;

/// <summary>
/// The journey's errands: the captain's price and, once paid, the journey itself (the card's
/// button pressed as a player would), the motorcycle's price, and a ready nuke's launch. The boat
/// cells on the way to it (once the player level opens the outer ring) and its price are saved
/// for: the boat is what the island is played for, so the autoplay pays into them before the
/// rest of the land.
/// </summary>
public sealed class JourneyOffers(AdvertPatience patience) : IAutoplaySource
{
    private readonly List<CaptainCurrency> boats = new();
    private readonly List<CaptainScreenUI> captains = new();
    private readonly List<MotorcycleCurrency> motorcycles = new();
    private readonly List<NukeUI> nukes = new();
    private readonly List<Grid.BuyableLand> lands = new();
    private readonly List<WinScreen> wins = new();

    public void Gather(World world, List<AutoplayOffer> offers)
    {
        if (PlayOn(world) || Boats(world, offers)) return;
        motorcycles.Clear();
        world.FindAll(motorcycles);
        foreach (var motorcycle in motorcycles)
            if (motorcycle.Enabled && motorcycle.CurrentPrice > 0)
                offers.Add(new AutoplayOffer(AutoplayTask.Buy, motorcycle.Transform.Position, motorcycle.CurrentPrice));
        // The silo launches through an advert: left alone while a failed one is waited out.
        if (patience.MayTry) Nukes(world, offers);
    }

    /// <summary>The win screen after the last island's boat: its button plays on, into the next round.</summary>
    private bool PlayOn(World world)
    {
        wins.Clear();
        world.FindAll(wins);
        foreach (var win in wins)
        {
            if (!win.IsShowing || win.SceneObject.GetComponentInChildren<Engine.UI.Button>() is not { IsInteractable: true } playOn) continue;
            playOn.Press();
            return true;
        }
        return false;
    }

    /// <summary>True when it pressed a button this survey.</summary>
    private bool Boats(World world, List<AutoplayOffer> offers)
    {
        boats.Clear();
        world.FindAll(boats, includeInactive: true);
        foreach (var boat in boats)
        {
            if (boat.IsTravelling) continue;
            if (!boat.HasUnlockedBoat)
            {
                if (boat.SceneObject.ActiveInHierarchy && boat.Enabled)
                    offers.Add(new AutoplayOffer(AutoplayTask.PayBoat, boat.Transform.Position, boat.CurrentPrice));
                else if (AtTopLevel() && LandTowards(world, boat.Transform.Position) is { } land)
                    offers.Add(new AutoplayOffer(AutoplayTask.PayBoat, land.Transform.Position, land.Price));
                continue;
            }
            if (boat.triggerScreenUI is not { } zone || !zone.SceneObject.ActiveInHierarchy) continue;
            captains.Clear();
            world.FindAll(captains);
            foreach (var captain in captains)
            {
                if (!captain.IsShowing || captain.buttonGoToNextIsland is not { IsInteractable: true } sail) continue;
                sail.Press();
                return true;
            }
            offers.Add(new AutoplayOffer(AutoplayTask.Sail, zone.Transform.Position, 0));
        }
        return false;
    }

    /// <summary>The player level has reached the island's outer ring, where the boat waits: from then on the island is played for the boat.</summary>
    private static bool AtTopLevel()
    {
        var assets = Gravemoth.Content.Assets.GameAssets.Current;
        var islandLevel = assets.Progression.IslandLevel.Level;
        var island = Journey.IslandRounds.Current(Journey.IslandRounds.IslandAt(islandLevel), islandLevel).Definition;
        return assets.Progression.PlayerLevel.Level >= island.Rings[^1].PlayerLevel;
    }

    /// <summary>The land on sale nearest the boat's place (its own cell once that is offered): the way there, cell by cell.</summary>
    private Grid.BuyableLand? LandTowards(World world, System.Numerics.Vector3 at)
    {
        lands.Clear();
        world.FindAll(lands);
        Grid.BuyableLand? nearest = null;
        var best = float.MaxValue;
        foreach (var land in lands)
        {
            if (!land.IsOffered || land.Price <= 0) continue;
            var p = land.Transform.Position;
            var distance = (p.X - at.X) * (p.X - at.X) + (p.Z - at.Z) * (p.Z - at.Z);
            if (distance < best)
            {
                best = distance;
                nearest = land;
            }
        }
        return nearest;
    }

    private void Nukes(World world, List<AutoplayOffer> offers)
    {
        nukes.Clear();
        world.FindAll(nukes);
        foreach (var panel in nukes)
        {
            var facility = panel.nukeUIData?.nukeFacility;
            if (facility is null || !facility.IsAlive() || !facility.IsActiveAndEnabled || !facility.CanShoot) continue;
            if (panel.IsShowing && panel.nukeButton is { IsInteractable: true } launch)
            {
                launch.Press();
                return;
            }
            offers.Add(new AutoplayOffer(AutoplayTask.Advert, facility.Transform.Position, 0));
        }
    }
}
