using System.Numerics;
using Engine;
using Engine.Physics;
using Grid;
using Gravemoth.Content.Combat;
using Gravemoth.Content.Islands;

namespace Gravemoth.Content.Facilities;

/// <summary>
/// The working side of a built turret: a range that lists the zombies in reach, an aim that turns
/// the head at the nearest and keeps it while it lives, a gun in the head that fires homing bullets
/// at the pace of the fire-rate upgrade, and the stock that takes its kills' share and silences the
/// gun while full.
/// </summary>
public static class TurretArms
{
    /// <summary>Reach of a turret: two and a half cells round it.</summary>
    public const float Range = IslandDefinition.CellSize * 2.5f;

    /// <summary>A turret's stock takes all of a victim's drop at the first fire-rate level: a walker pays one bone, and half of one would be none.</summary>
    public const float KillShare = 100f;

    /// <summary>
    /// Adds the range (under <paramref name="built"/>, the turret's look), the aim and gun (on
    /// <paramref name="head"/>, its turning head) and the production (beside <paramref name="stock"/>).
    /// </summary>
    public static TurretStock Add(TurretArmory armory, SceneObject built, Transform head, Stock stock, TurretTuning tuning)
    {
        var muzzle = head.SceneObject.AddChild("Muzzle");
        muzzle.Transform.LocalPosition = new Vector3(0f, 0.05f, 0.85f);

        var range = built.AddChild("Range");
        range.Layer = CombatLayers.TurretSenses;
        range.Transform.LocalPosition = head.LocalPosition;
        range.AddComponent<SphereCollider>(s =>
        {
            s.IsTrigger = true;
            s.Radius = Range;
        });
        var detector = range.AddComponent<TargetDetector>(d =>
        {
            d.targetTag = ZombieTemplate.EnemyTag;
            d.targetFilter = armory.Living;
            d.removesTargetsOutOfRange = true;
        });
        var aim = range.AddComponent<Aim>(a =>
        {
            a.transformToRotate = head;
            a.aimDecision = armory.Nearest;
            a.targetDetector = detector;
        });
        range.AddComponent<DeadTargets>();
        detector.OnUpdatedTargetsWiredEvent.AddListener(aim, static a => a.UpdateTarget());

        var gun = head.SceneObject.AddComponent<GunTimer>(g =>
        {
            g.weaponData = armory.Gun;
            g.weaponPivot = muzzle.Transform;
            g.aim = aim;
            g.shootsOnlyWhenTargeting = true;
            g.speedUpgrade = tuning.Rate;
            g.speedAttribute = tuning.Interval;
            g.fakeAttributeValue = tuning.Shots;
            g.costAttribute = tuning.RateCost;
        });

        var turret = stock.SceneObject.AddComponent<TurretStock>(t =>
        {
            t.stockUpgrade = tuning.Stock;
            t.stockAttribute = tuning.StockSize;
            t.fakeStockAttributeValue = tuning.StockSize;
            t.costAttribute = tuning.StockCost;
            t.currency = stock.currency;
            t.percentDropFromZombie = KillShare;
            t.gun = gun;
        });
        stock.SceneObject.AddComponent<TurretPay>(p =>
        {
            p.turret = turret;
            p.rate = tuning.Rate;
            p.bonesPerKill = tuning.BonesPerKill;
        });
        return turret;
    }

    /// <summary>Ties the turret's construction in once it exists: the gun and stock name it in their upgrade events.</summary>
    public static void Join(TurretStock turret, TurretConstruction construction)
    {
        construction.turretStock = turret;
        turret.turretConstruction = construction;
        if (turret.gun is GunTimer timer) timer.turretConstruction = construction;
    }
}
