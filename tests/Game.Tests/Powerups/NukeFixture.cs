/*
 * Sets up the launch site that the nuke tests share. The constructor creates the assets first,
 * then loads a scene whose Build method wires them into the facility, the trigger zone, the panel
 * and the player, and runs one frame. One NukeUIData channel is given to the facility, the zone
 * and the panel and links them. Tests look the components up in the world, use Enter and Exit to
 * play the player's part at the zone, and step time through Game.
 */
using System.Numerics;
using Character;
using Engine;
using Engine.Physics;
using Engine.UI;
using Gravemoth;
using Monetizations;
using TestSupport;

namespace Game.Tests.Powerups;

/// <summary>
/// A nuke facility with its countdown, its zone and panel, an advert hub, and a player with a mover
/// and the launch agent. Missiles are made 8 units below their ceiling of 32 and fall from 8 units up,
/// so a launch is: 2 s of waits, 2 s of rise, 1 s of pause, 2 s of fall, then the blast. The panel
/// also sells a launch for <see cref="LaunchPrice"/> coins from a purse that starts with <c>coins</c>.
/// </summary>
internal sealed class NukeFixture : IDisposable
{
    public const string Scene = "Launch";
    public const float FrameTime = 1f / 64f;
    public const int LaunchPrice = 150;

    /// <summary>
    /// With instantAdverts the hub's useMonetization is off, and a press on the advert button gives
    /// its reward within a frame. The volley has no points and the purse no coins unless a test
    /// asks for them.
    /// </summary>
    public NukeFixture(bool instantAdverts = true, float recharge = 360f, int volleyPoints = 0, int coins = 0)
    {
        Coins = DataAsset.Create<global::Bank.Currency>("Coins", c => c.Initialize(DataAsset.Create<global::Bank.Currencies>("Currencies"), coins));
        Hub = DataAsset.Create<Monetization>("Monetization", m =>
        {
            m.method = DataAsset.Create<OrvantaMethod>("Local");
            m.useMonetization = !instantAdverts;
        });
        Advert = DataAsset.Create<RewardVideoAd>("Nuke", a => a.monetization = Hub);
        Hub.ads.Add(Advert);
        Channel = DataAsset.Create<NukeUIData>("NukeChannel");
        Missiles = DataAsset.Create<NukeMissileData>("Missiles", d => d.nukeMissile = MissileTemplate<NukeMissile>("Missile"));
        VolleyMissiles = DataAsset.Create<NukeMissileData>("VolleyMissiles", d => d.nukeMissile = MissileTemplate<NukeMissileEndLevel>("Volley Missile"));
        Game = new TestWorld(w => w.Scenes.Register(Scene, _ => Build(recharge, volleyPoints)), frameTime: FrameTime);
        // Build reads the assets assigned above, so loading the scene has to come after them. The
        // extra frame lets the components run once before a test looks at them.
        Game.LoadScene(Scene);
        Game.Frame();
    }

    public TestWorld Game { get; }
    public global::Bank.Currency Coins { get; }
    public Monetization Hub { get; }
    public RewardVideoAd Advert { get; }
    public NukeUIData Channel { get; }
    public NukeMissileData Missiles { get; }
    public NukeMissileData VolleyMissiles { get; }

    /// <summary>
    /// These lookups search the world at each call and hide a missing component behind the
    /// null-forgiving operator, so a failed search shows up as a null reference in the test.
    /// </summary>
    public NukeFacility Facility => Game.World.FindFirst<NukeFacility>()!;
    public NukeUI Panel => Game.World.FindFirst<NukeUI>()!;
    /// <summary>
    /// Inactive objects are included because the countdown is hidden while the facility is ready.
    /// It is the one Text that Build adds; a second one could be found in its place.
    /// </summary>
    public Text Countdown => Game.World.FindFirst<Text>(includeInactive: true)!;
    public Mover Mover => Game.World.FindFirst<Mover>()!;
    public TriggerScreenUI Zone => Game.World.FindFirst<TriggerScreenUI>()!;
    public Collider Player => Mover.GetComponent<Collider>()!;

    public bool PanelShown => Panel.IsShowing;

    /// <summary>
    /// Calls the zone's trigger hook directly with the player's collider, so the player need not
    /// move and no physics step is awaited.
    /// </summary>
    public void Enter() => HookCalls.TriggerEnter(Zone, Player);

    public void Exit() => HookCalls.TriggerExit(Zone, Player);

    public void Dispose() => Game.Dispose();

    /// <summary>
    /// Serves both missile kinds: T is the component added, and the lookup by the base type returns
    /// it as a NukeMissile, which is what the data asset holds.
    /// </summary>
    private static NukeMissile MissileTemplate<T>(string name) where T : NukeMissile, new() =>
        Template.Create(name, root =>
        {
            var body = root.AddChild("Body");
            var blast = root.AddChild("Blast");
            root.AddComponent<T>(m =>
            {
                m.visualMissile = body;
                m.explosionTransform = blast.Transform;
            });
        }).GetComponent<NukeMissile>()!;

    private void Build(float recharge, int volleyPoints)
    {
        new SceneObject("Ads").AddComponent<MonetizationAnchor>(a => a.monetization = Hub);
        var site = new SceneObject("Nuke Facility");
        var countdown = site.AddChild("Countdown").AddComponent<Text>();
        var launchPoint = site.AddChild("Launch Point");
        launchPoint.Transform.Position = new Vector3(0f, 24f, 0f);
        var sky = site.AddChild("Sky Point");
        // The missile falls from here; the launch test expects its target at the same x of 6, at
        // ground height.
        sky.Transform.Position = new Vector3(6f, 8f, 0f);
        var button = site.AddChild("Button");
        // The button lies at z 3 and the player stands at z -3, so a player turned towards it
        // faces +Z.
        button.Transform.Position = new Vector3(0f, 0f, 3f);
        var points = site.AddChild("Volley Points");
        // Points are 4 units apart along x: five of them stand at 0, 4, 8, 12 and 16. With none,
        // the parent stays empty.
        for (var i = 0; i < volleyPoints; i++) points.AddChild("Point " + i).Transform.Position = new Vector3(i * 4f, 4f, 0f);
        site.AddComponent<NukeFacility>(n =>
        {
            n.nukeUIData = Channel;
            n.nukeMissileData = Missiles;
            n.timerNumber = countdown;
            n.timeForNextShoot = recharge;
            n.spawnPositionFromFacility = launchPoint.Transform;
            n.spawnPositionFromSky = sky.Transform;
            n.buttonPosition = button.Transform;
            n.nukeEndLevelPositionsParent = points.Transform;
        });
        site.AddChild("Zone").AddComponent<TriggerScreenUI>(t => t.screenUIData = Channel);
        var card = new SceneObject("Nuke Card");
        card.AddChild("Face");
        var press = card.AddChild("Button").AddComponent<Button>();
        var pay = card.AddChild("Pay Button").AddComponent<Button>();
        card.AddComponent<NukeUI>(u =>
        {
            u.nukeUIData = Channel;
            u.rewardVideoAd = Advert;
            u.nukeButton = press;
            u.coins = Coins;
            u.coinPrice = LaunchPrice;
            u.payCoinsButton = pay;
        });
        var player = new SceneObject("Player") { Tag = "Player" };
        player.Transform.Position = new Vector3(0f, 0f, -3f);
        // The Player property hands this collider to the zone, so Enter and Exit depend on it.
        player.AddComponent<CapsuleCollider>();
        player.AddComponent<Mover>();
        player.AddComponent<NukeActivatorAgent>();
    }
}
