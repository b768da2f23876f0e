using Bank;
using Engine;
using Game.Tests.Combat;
using Gravemoth;
using Gravemoth.Platform;
using KPI;
using TestSupport;

namespace Game.Tests.KPI;

/// <summary>
/// A KPI manager running the game's subscriber in a test world, with every recorded event's name
/// in <see cref="Events"/> and a zombie kind whose members die to a counted blow.
/// </summary>
internal sealed class KpiFixture : IDisposable
{
    public KpiFixture(IPreferences? store = null, float[]? killThresholds = null)
    {
        Game = new TestWorld(store: store);
        Blow = DataAsset.Create<DeathType>("Blow");
        Water = DataAsset.Create<DeathType>("Water");
        Walker = DataAsset.Create<SpawnData>("Walker");
        Coins = DataAsset.Create<Currency>("Coins", c => c.Initialize(DataAsset.Create<Currencies>("Currencies"), 0));
        Kills = Formatter(killThresholds ?? [0, 10, 100]);
        Subscriber = DataAsset.Create<GravemothKPISubscriber>("KPI", s =>
        {
            s.totalZombiesKilledMilestone = Kills;
            s.totalCoinsMilestone = Formatter([0, 10, 100]);
            s.totalRewardedMilestone = Formatter([0, 1, 5]);
            s.playTimeMilestone = Formatter([0, 1, 10]);
            s.coinsCurrency = Coins;
            s.deathTypes = [Blow];
        });
        Start();
    }

    public TestWorld Game { get; }
    public DeathType Blow { get; }
    public DeathType Water { get; }
    public SpawnData Walker { get; }
    public Currency Coins { get; }
    public MilestoneFormatter Kills { get; }
    public GravemothKPISubscriber Subscriber { get; }
    public KPIManager Manager { get; private set; } = null!;
    public List<string> Events { get; } = new();

    /// <summary>The subscriber's working copy: the asset itself keeps its editor values.</summary>
    public GravemothKPISubscriber Running => (GravemothKPISubscriber)Manager.RunningSubscriber!;

    public static MilestoneFormatter Formatter(float[] thresholds) => DataAsset.Create<MilestoneFormatter>("Milestones", f => f.Thresholds = thresholds);

    /// <summary>A zombie of the test's kind dies to <paramref name="deathType"/> (the counted blow by default).</summary>
    public void Kill(DeathType? deathType = null, bool withSpawnData = true)
    {
        var zombie = new SceneObject("Zombie");
        var health = zombie.AddComponent<Health>(h => h.maxLife = 1);
        if (withSpawnData) zombie.AddComponent<SpawnDataBehavior>(s => s.identifyObjectSpaned = Walker);
        var damager = new SceneObject("Blade").AddComponent<TestDamager>(d => d.deathType = deathType ?? Blow);
        health.Damage(1, damager);
        EngineObject.Destroy(zombie);
        EngineObject.Destroy(damager.SceneObject);
    }

    /// <summary>Ends the game and starts it again on the same store, as a player reopening it.</summary>
    public void Restart()
    {
        Events.Clear();
        Game.Restart();
        Start();
    }

    public void Dispose() => Game.Dispose();

    private void Start()
    {
        Analytics.Of(Game.World).Recorded += r => Events.Add(r.Name);
        Manager = new SceneObject("KPI").AddComponent<KPIManager>(m =>
        {
            m.SDKImplementation = DataAsset.Create<OrvantKPIIntegration>("Local");
            m.KPISubscriberRef = Subscriber;
        });
        Game.Frame();
    }
}
