/*
 * Builds the scene that the work spot tests run in and gives them short ways to reach its spots,
 * cards, zones and adverts. The constructor creates the advert assets, registers Build as the
 * scene's builder and loads it; Restart runs Build again on the same store. Assets live in the
 * fixture and survive a restart, while scene objects are replaced, so the accessors search the
 * world on every call. Zones are entered and left by calling the trigger hooks directly, without
 * moving the player.
 */
using Engine;
using Engine.Physics;
using Gravemoth;
using Gravemoth.Platform;
using Grid;
using Monetizations;
using TestSupport;
using Upgrades;
using Utils;

namespace Game.Tests.InventoryTests;

/// <summary>
/// Work spots on cells of one scene, each with a hireable, a zone and a hire card, served by an
/// advert hub whose rewarded placement pays out at once or after a short card. The world restarts
/// on the same store like a reopened game.
/// </summary>
internal sealed class IdleSpotFixture : IDisposable
{
    public const string SceneName = "Spots";
    public const float WorkSeconds = 30f;

    /// <summary>
    /// Read by Build, so cells, persistent and attack must be assigned before the constructor loads
    /// the scene.
    /// </summary>
    private readonly (int X, int Z)[] cells;
    private readonly bool persistent;

    private readonly bool attack;

    public IdleSpotFixture(bool instantAdverts = true, bool persistent = true, bool attack = false, params (int X, int Z)[] cells)
    {
        this.attack = attack;
        // With no cells named there is one spot, at (2, 3).
        this.cells = cells.Length == 0 ? [(2, 3)] : cells;
        this.persistent = persistent;
        InstantAdverts = instantAdverts;
        Method = DataAsset.Create<OrvantaMethod>("Local");
        Hub = DataAsset.Create<Monetization>("Monetization", m =>
        {
            m.method = Method;
            // With monetization off, a rewarded call pays out at once. With it on, the local
            // network shows an advert card that must be watched and closed.
            m.useMonetization = !instantAdverts;
        });
        Wake = DataAsset.Create<RewardVideoAd>("WakeSurvivor", a => a.monetization = Hub);
        Hub.ads.Add(Wake);
        // Frames of 1/64 s are exact in binary, so long runs add up without rounding drift.
        Game = new TestWorld(w => w.Scenes.Register(SceneName, _ => Build()), frameTime: 1f / 64f);
        Game.LoadScene(SceneName);
        Game.Frame();
    }

    public bool InstantAdverts { get; }
    public TestWorld Game { get; }
    /// <summary>
    /// Shared by all spots, so only the cell in the key keeps their stored flags apart. As a
    /// property initializer it is set before the constructor body loads the scene.
    /// </summary>
    public SaveScope Scope { get; } = SaveScope.Named("Spots", 1, new System.Numerics.Vector2(0.5f, 0.5f), 1f);
    public OrvantaMethod Method { get; }
    public Monetization Hub { get; }
    public RewardVideoAd Wake { get; }
    public LocalAdNetwork Network => LocalAdNetwork.Of(Game.World);

    /// <summary>
    /// Inactive spots are included so that an index does not shift when a spot is switched off.
    /// Fetch the spot again after Restart, because an older reference belongs to the previous
    /// scene.
    /// </summary>
    public SleepIdleSpot Spot(int index = 0) => Game.World.FindAll<SleepIdleSpot>(includeInactive: true)[index];

    public IdleSpotUI HireCard => Card(hired: false);

    public IdleSpotUI WakeCard => Card(hired: true);

    public Collider Player => Game.World.FindFirst<SphereCollider>()!;

    public bool ZoneShown(int index = 0) => Spot(index).Zone!.SceneObject.ActiveSelf;

    public void Restart()
    {
        // The extra frame lets the rebuilt scene start up before a test looks at it, as the
        // constructor does after the first load.
        Game.Restart();
        Game.Frame();
    }

    /// <summary>
    /// Only the hook is called; run a frame afterwards, as the tests do, before checking the cards.
    /// </summary>
    public void Enter(int index = 0) => HookCalls.TriggerEnter(Spot(index).Zone!, Player);

    public void Exit(int index = 0) => HookCalls.TriggerExit(Spot(index).Zone!, Player);

    /// <summary>
    /// Cards are told apart by the state they serve, and Build makes exactly one for each, so the
    /// first match is the only one.
    /// </summary>
    private IdleSpotUI Card(bool hired)
    {
        foreach (var card in Game.World.FindAll<IdleSpotUI>(includeInactive: true))
            if (card.showInHiredIdle == hired) return card;
        throw new InvalidOperationException("no card");
    }

    private void Build()
    {
        new SceneObject("Ads").AddComponent<MonetizationAnchor>(a => a.monetization = Hub);
        // Set on every build, since the network is looked up through the current world. One second
        // is short enough for a test to watch an advert to its end.
        LocalAdNetwork.Of(World.Current).RewardedSeconds = 1f;
        var layout = new SceneObject("Grid").AddComponent<GridLayout>();
        foreach (var (x, z) in cells)
        {
            // Kept inactive until the cell, hireable, zone and optional weapon are in place, so
            // the spot wakes with its neighbours present and its cell known.
            var spot = new SceneObject("Spot " + x + "-" + z, active: false);
            spot.AddComponent<CellTransform>(t => t.grid = layout).SetPosition(x, z);
            spot.AddComponent<Hireable>(h => h.isPersistence = persistent);
            spot.AddChild("Zone").AddComponent<TriggerScreenUI>();
            spot.AddComponent<SleepIdleSpot>(s =>
            {
                s.timeToSleep = WorkSeconds;
                s.rewardVideoIdleAwake = Wake;
                s.saveScope = Scope;
            });
            if (attack) AddWeapon(spot);
            spot.SetActive(true);
        }
        foreach (var hired in new[] { false, true })
        {
            var card = new SceneObject(hired ? "Wake Card" : "Hire Card");
            card.AddChild("Face");
            var button = card.AddChild("Button").AddComponent<Engine.UI.Button>();
            card.AddComponent<IdleSpotUI>(u =>
            {
                u.showInHiredIdle = hired;
                u.callRewardButton = button;
            });
        }
        new SceneObject("Player") { Tag = "Player" }.AddComponent<SphereCollider>();
    }

    public global::Bank.Currency? Bones { get; private set; }

    public TargetDropFilter? Filter { get; private set; }

    private void AddWeapon(SceneObject spot)
    {
        // Build runs again on a restart and this method once per spot, so the currency and filter
        // are made only the first time and then shared.
        if (Bones is null)
        {
            var group = DataAsset.Create<global::Bank.Currencies>("Currencies");
            Bones = DataAsset.Create<global::Bank.Currency>("Bones", c => c.Initialize(group, 0));
            Filter = DataAsset.Create<TargetDropFilter>("Bone payers", f => f.currencyForAttack = Bones);
        }
        spot.AddChild("Crate").AddComponent<Stock>(s => s.maxValue = 50);
        var reach = spot.AddChild("Reach");
        reach.AddComponent<SphereCollider>(c => c.IsTrigger = true);
        reach.AddComponent<MeleeDamager>();
        // The filter ties the weapon to targets through the Bones currency, which tests can reach
        // through the fixture.
        spot.AddComponent<AttackIdleSpot>(a => a.targetFilter = Filter);
    }

    public void Dispose() => Game.Dispose();
}
