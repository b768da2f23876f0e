using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Templates;

namespace Gravemoth.Content.Workshop;

/// <summary>
/// The crew side of a work spot: the survivor who holds the post once it opens, with its name and
/// flag overhead; the zone and the cards that hire it (or wake it when it tires) for a rewarded
/// advert; and the stock it fills, piled in a crate, which the player collects by walking in.
/// </summary>
public static class WorkSpotCrew
{
    /// <summary>How long a hired or woken survivor works before it falls asleep.</summary>
    public const float WorkSeconds = 45f;

    public const int StockSize = 25;

    /// <summary>
    /// Coins for a hire or a wake without the advert. A wake costs less than the bones a shift
    /// brings in, so paying it is always worth it; the hire is a small ring cell's worth.
    /// </summary>
    public const int HireCoins = 30;

    public const int WakeCoins = 5;

    // Above and behind the post, clear of the survivor's name and flag.
    private static readonly Vector3 CardOffset = new(0f, 3.4f, 1.7f);

    // A blow hurts every zombie within reach; the reach is switched off while the survivor is not at work.
    private static void Weapon(GameAssets assets, SceneObject worker)
    {
        var reach = worker.AddChild("Reach");
        reach.Transform.LocalPosition = new Vector3(0f, Combat.PlayerCombat.ChestHeight, 0f);
        reach.AddComponent<SphereCollider>(s =>
        {
            s.IsTrigger = true;
            s.Radius = ReachRadius;
        });
        var blow = reach.AddChild("Blow");
        blow.AddComponent<SphereCollider>(s =>
        {
            s.IsTrigger = true;
            s.Radius = ReachRadius + 0.3f;
        });
        var damager = blow.AddComponent<DamagerEntity>(d =>
        {
            d.targetTag = Combat.ZombieTemplate.EnemyTag;
            d.damageAmount = 1;
            d.deathType = assets.Upgrades.WorkerMelee;
        });
        var melee = reach.AddComponent<MeleeDamager>(m =>
        {
            m.targetTag = Combat.ZombieTemplate.EnemyTag;
            m.damagerEntity = damager;
        });
        worker.AddComponent<MeleeAnimation>(a => a.meleeDamager = melee);
    }

    private static readonly Material FlagPole = new("CrewFlagPole", Color.Hex("#4A3A2A"));

    /// <summary>Adds the crew to <paramref name="post"/> (the spot, not yet active) and its survivor under <paramref name="built"/>.</summary>
    public static SleepIdleSpot Add(GameAssets assets, SceneObject post, SceneObject built, string island, int x, int z)
    {
        var size = Islands.IslandDefinition.CellSize;
        post.AddComponent<Hireable>();
        var zone = post.AddChild("Hire Zone");
        zone.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(size * 0.9f, 2f, size * 0.9f);
            c.Center = new Vector3(0f, 1f, 0f);
        });
        var channel = DataAsset.Create<IdleSpotUIData>("Work spot panel " + island + " " + x + "-" + z);
        zone.AddComponent<TriggerScreenUI>(t => t.screenUIData = channel);
        var spot = post.AddComponent<SleepIdleSpot>(s =>
        {
            s.timeToSleep = WorkSeconds;
            s.rewardVideoIdleAwake = assets.Upgrades.WakeSurvivor;
            s.coins = assets.Bank.Coins;
            s.hireCost = HireCoins;
            s.wakeCost = WakeCoins;
        });
        // The post's own zone: walking in empties the stock into the bank.
        post.AddComponent<Stock>(s =>
        {
            s.currency = assets.Bank.Bones;
            s.maxValue = StockSize;
        });
        StockPile.Build(built, assets.Bank.Bones, new Vector3(-0.55f, 0f, -0.35f), label: true);

        var (name, flag) = SurvivorNames.For(island, x, z);
        Worker(assets, built, name, flag);
        post.AddComponent<AttackIdleSpot>(a => a.targetFilter = assets.Upgrades.WorkerTargets);
        IdleSpotCard.Build(post, spot, name, forHired: false, CardOffset);
        IdleSpotCard.Build(post, spot, name, forHired: true, CardOffset);
        return spot;
    }

    /// <summary>How far from its post the survivor strikes: the post's cell and a little of the next ones.</summary>
    public const float ReachRadius = 2.2f;

    private static void Worker(GameAssets assets, SceneObject built, string name, Color flagColour)
    {
        var worker = built.AddChild("Worker");
        worker.Transform.LocalPosition = new Vector3(0.1f, 0f, 0.1f);
        var model = worker.AddChild("Model");
        SurvivorModel.Build(model);
        worker.AddComponent<Animator>(a => a.Controller = WorkerAnimations.Controller);
        worker.AddComponent<VisualIdleSurvival>();
        Weapon(assets, worker);

        var flag = worker.AddChild("Flag");
        flag.Transform.LocalPosition = new Vector3(0f, 2.05f, 0f);
        flag.AddMeshPart("Pole", Mesh.Cylinder, FlagPole, new Vector3(0f, 0.18f, 0f), new Vector3(0.03f, 0.18f, 0.03f));
        flag.AddMeshPart("Cloth", Mesh.Cube, new Material("CrewFlag " + name, flagColour), new Vector3(0.13f, 0.3f, 0f), new Vector3(0.24f, 0.14f, 0.02f));

        var label = worker.AddChild("Name");
        label.Transform.SetLocalPositionAndRotation(new Vector3(0f, 2.65f, 0f), MathX.Euler(57f, 0f, 0f));
        label.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        RectTransform.Of(label).SizeDelta = new Vector2(160f, 40f);
        label.AddComponent<Canvas>(c => c.RenderMode = CanvasRenderMode.WorldSpace);
        Presentation.ScreenLabel.AddTo(label, isCard: false);
        RectTransform.Create("Text", label.Transform, r => r.FillParent()).SceneObject.AddComponent<Text>(t =>
        {
            t.Value = name;
            t.FontSize = 30f;
            t.Bold = true;
            t.Color = Color.White;
            t.Alignment = UIAlignment.MiddleCenter;
            t.RaycastTarget = false;
        });
    }
}
