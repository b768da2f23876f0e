using Engine;
using Gravemoth.Content.Assets;

namespace Gravemoth.Content.Autoplay;

/// <summary>
/// The survivor playing by itself (--autoplay): the pilot steers through a stick laid over the
/// real devices, and the record keeps what it did for the summary and the pacing table.
/// </summary>
public sealed class Autoplay : IDisposable
{
    private Autoplay(AutoplayPilot pilot, AutoplayRecord record)
    {
        Pilot = pilot;
        Record = record;
    }

    public AutoplayPilot Pilot { get; }

    public AutoplayRecord Record { get; }

    /// <summary>The errands the autoplay knows of, one source a kind (the trader's after the journey's: it saves for its next level only while the boat is not open).</summary>
    public static List<IAutoplaySource> Sources(GameAssets assets, AdvertPatience patience) => [new TutorialOffers(assets.Tutorial, assets.Bank.Coins, assets.Bank.Bones, [assets.Upgrades.Damage, assets.Upgrades.Rate]),
        new LandOffers(), new FacilityOffers(), new ZombieOffers(), new UpgradeOffers(), new WorkSpotOffers(),
        new JourneyOffers(patience), new TraderOffers(assets.Tutorial, assets.Bank.Bones, assets.Bank.Skulls), new HireOffers(patience), new TurretUpgradeOffers(), new AdvertStandOffers(assets.Bank.Coins, assets.Bank.Bones, patience)];

    public static Autoplay Install(World world)
    {
        var assets = GameAssets.Current;
        var stick = new AutoplayStick(world.InputSource);
        world.InputSource = stick;
        var record = new AutoplayRecord(world, assets.Bank.Coins, assets.Progression.PlayerLevel, assets.Progression.IslandLevel, assets.Tutorial.Tutorial);
        var patience = new AdvertPatience();
        var sources = Sources(assets, patience);
        var pilot = new AutoplayPilot(stick, record, assets.Bank.Coins, assets.Bank.Bones, sources, patience);
        foreach (var source in sources)
            if (source is TurretUpgradeOffers upgrades) upgrades.Pilot = pilot;
        world.Systems.Add(pilot);
        Log.Info("Autoplay on: the survivor plays by itself");
        return new Autoplay(pilot, record);
    }

    public void Dispose() => Record.Dispose();
}
