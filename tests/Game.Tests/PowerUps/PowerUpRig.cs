/*
 * Builds the scene that the power-up tests run in and gives them handles to its parts. The
 * constructor registers Build with a TestWorld and loads the scene, which creates the assets,
 * wires the player and fills the properties. Tests then step frames through Game, or use
 * RunUntilOffered and OfferAndAccept to reach a state, and read the outcome from the components
 * and from Events. Disposing the rig disposes its world.
 */
using System.Numerics;
using Bank;
using Character;
using Engine;
using Engine.Physics;
using Gravemoth;
using Gravemoth.Platform;
using Gravemoth.PowerUps;
using Monetizations;
using TestSupport;
using Tindlewerk.Pools;
using Upgrades;

namespace Game.Tests.PowerUps;

/// <summary>
/// A player with the three power-ups, its buyer and melee, paced by a rewarded placement with
/// a cooldown of its own, over the local advert network. Frames are 1/64 s, so the times below
/// are whole frames. The user's events are written to <see cref="Events"/> as "event:power-up".
/// </summary>
internal sealed class PowerUpRig : IDisposable
{
    /// <summary>
    /// A 64th is exact in binary floating point, so adding it up frame by frame brings no drift at
    /// these lengths.
    /// </summary>
    public const float FrameTime = 1f / 64f;
    public const float Cooldown = 10f;
    public const float OfferSeconds = 4f;
    public const float PlaySeconds = 3f;
    public const string Scene = "PowerUps";

    public PowerUpRig(int grenadesPerThrow = 3)
    {
        // Build is registered here but runs during LoadScene below, so the properties that start
        // as null! are set by the time the constructor returns.
        Game = new TestWorld(world => world.Scenes.Register(Scene, _ => Build(grenadesPerThrow)), frameTime: FrameTime);
        LocalAdNetwork.Of(Game.World).RewardedSeconds = 1f;
        Game.LoadScene(Scene);
    }

    public TestWorld Game { get; }
    public Monetization Hub { get; private set; } = null!;
    public CooldownTimer Timer { get; private set; } = null!;
    public RewardVideoAd Ad { get; private set; } = null!;
    public PowerUpUser User { get; private set; } = null!;
    public FeverPowerUp Fever { get; private set; } = null!;
    public GrenadePowerUp Grenades { get; private set; } = null!;
    public ChangeWeaponPowerUp Weapon { get; private set; } = null!;
    public Mover Mover { get; private set; } = null!;
    public Buyer Buyer { get; private set; } = null!;
    public MeleeDamager Melee { get; private set; } = null!;
    public DamagerEntity Blade { get; private set; } = null!;
    public DamagerEntity Ring { get; private set; } = null!;
    public WeaponBehaviour Weapons { get; private set; } = null!;
    public Pool GrenadePool { get; private set; } = null!;
    public List<string> Events { get; } = new();

    public float Now => Game.Time.GameTime;

    /// <summary>
    /// Turns a behaviour into the position that OfferPowerUp takes. Array.IndexOf gives -1 for a
    /// behaviour that is not in the user's list.
    /// </summary>
    public int Index(PowerUpBehaviour behaviour) => Array.IndexOf(User.powerUpBehaviours, behaviour);

    /// <summary>Runs frames until the user offers something, at most <paramref name="seconds"/>.</summary>
    public bool RunUntilOffered(float seconds = 30f)
    {
        // The state is tested before each frame, so no frame runs if an offer is already up. The
        // default of 30 s is 1920 frames, well past the 10 s cooldown; if the time runs out, the
        // result is false.
        for (var t = 0f; t < seconds && !User.OfferingPowerUp; t += FrameTime) Game.Frame();
        return User.OfferingPowerUp;
    }

    /// <summary>Offers <paramref name="behaviour"/> at once, as the cycle would, and accepts it.</summary>
    public void OfferAndAccept(PowerUpBehaviour behaviour)
    {
        // The offer has to come first, since accepting with nothing offered does nothing. No frame
        // runs between the two calls, so both fall at the same game time.
        User.OfferPowerUp(Index(behaviour));
        User.AwakePowerUp();
    }

    private void Build(int grenadesPerThrow)
    {
        // The hub is made first because the advert and the anchor below both refer to it.
        Hub = DataAsset.Create<Monetization>("Monetization", m => m.method = DataAsset.Create<OrvantaMethod>("Local"));
        Timer = DataAsset.Create<CooldownTimer>("PowerUpCooldown", t => t.maxTime = Cooldown);
        Ad = DataAsset.Create<RewardVideoAd>("PowerUpAdvert", a =>
        {
            a.monetization = Hub;
            a.timer = Timer;
            // The timer is the advert's own and is also on the list it resets when it ends, so
            // watching the advert starts the cooldown again.
            a.timersToResetOnEndAd = [Timer];
            a.pauseGameOnAd = true;
        });
        Hub.ads.Add(Ad);
        new SceneObject("Ads").AddComponent<MonetizationAnchor>(a => a.monetization = Hub);
        GrenadePool = DataAsset.Create<Pool>("Grenades", p => p.Setup(new PoolSettings(4), GrenadeTemplate()));

        // The player is built inactive and switched on in the last line of this method, when its
        // components have their references and the event log is attached.
        var player = new SceneObject("Player", active: false);
        player.AddComponent<CharacterController>();
        Mover = player.AddComponent<Mover>(m => m.transformToRotate = player.Transform);
        Buyer = player.AddComponent<Buyer>();
        var bladeObject = player.AddChild("Blade");
        Blade = bladeObject.AddComponent<DamagerEntity>();
        var reach = player.AddChild("Reach");
        Melee = reach.AddComponent<MeleeDamager>(m => m.damagerEntity = Blade);
        // The ring starts inactive; the fever switches it on for its play time and off again.
        Ring = player.AddChild("Ring", active: false).AddComponent<DamagerEntity>();
        var hand = player.AddChild("Hand");
        Weapons = player.AddComponent<WeaponBehaviour>(w =>
        {
            w.offsetToWeapons = 1;
            // The order matters: specialWeaponIndex below is 0 and picks the first entry, and the
            // tier weapon follows at 1, in line with the offset of 1.
            w.weapons = [hand.AddChild("Special", active: false), hand.AddChild("Tier weapon", active: false)];
        });
        Fever = player.AddComponent<FeverPowerUp>(f =>
        {
            f.powerUp = Asset("Fever");
            f.mover = Mover;
            f.spinAttackArea = Ring;
            f.meleeDamager = Melee;
        });
        var defs = new SpawnDefinition[grenadesPerThrow];
        // Minimum and maximum are equal, which narrows each range to a single angle. Three
        // definitions give -30, 0 and 30 degrees, one grenade each.
        for (var i = 0; i < defs.Length; i++) defs[i] = new SpawnDefinition { minYRotation = -30f + 30f * i, maxYRotation = -30f + 30f * i };
        Grenades = player.AddComponent<GrenadePowerUp>(g =>
        {
            g.powerUp = Asset("Grenades");
            g.mover = Mover;
            g.meleeDamager = Melee;
            g.spawnDefs = defs;
            g.dropPoint = player.Transform;
            g.grenadePool = GrenadePool;
            g.weaponBehaviour = Weapons;
        });
        Weapon = player.AddComponent<ChangeWeaponPowerUp>(c =>
        {
            c.powerUp = Asset("Cleaver");
            c.mover = Mover;
            c.specialWeaponIndex = 0;
            c.damagerEntity = Blade;
            c.weaponBehaviour = Weapons;
        });
        User = player.AddComponent<PowerUpUser>(u =>
        {
            // This order sets the indexes that Index returns: 0 for the fever, 1 for the grenades,
            // 2 for the weapon.
            u.powerUpBehaviours = [Fever, Grenades, Weapon];
            u.offerTimeEnds = OfferSeconds;
            u.powerUpAd = Ad;
            u.buyer = Buyer;
        });
        // The handlers are added before the player is activated, so the log includes the first
        // offer. Tests compare these exact strings, prefix and asset name together.
        User.OnOfferPowerUp += p => Events.Add("offer:" + p.Name);
        User.OnOfferEndPowerUp += p => Events.Add("offer end:" + p.Name);
        User.OnAwakePowerUp += p => Events.Add("awake:" + p.Name);
        User.OnStartPowerUpEvent += p => Events.Add("start:" + p.Name);
        User.OnStopPowerUp += p => Events.Add("stop:" + p.Name);
        player.SetActive(true);
    }

    /// <summary>
    /// The three power-ups share one duration, which lets the tests time the end of play without
    /// asking which one was offered.
    /// </summary>
    private static PowerUp Asset(string name) => DataAsset.Create<PowerUp>(name, p => p.durationTime = PlaySeconds);

    private static SceneObject GrenadeTemplate() => Template.Create("Grenade", root =>
    {
        var body = root.AddComponent<Rigidbody>();
        // The blast is a separate, inactive child, so a fresh grenade carries its damager switched
        // off.
        var blast = root.AddChild("Blast", active: false).AddComponent<DamagerEntity>();
        root.AddComponent<Grenade>(g =>
        {
            g.rigidbody = body;
            g.damagerEntity = blast;
        });
    });

    public void Dispose() => Game.Dispose();
}
