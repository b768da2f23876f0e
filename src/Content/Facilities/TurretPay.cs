using Engine;
using Upgrades;

namespace Gravemoth.Content.Facilities;

/// <summary>
/// Keeps a turret's share of each kill at its fire-rate level's: whole times the victim's drop,
/// so every level bought fills the crate faster than the one before and pays itself back.
/// </summary>
public sealed class TurretPay : Component
{
    public TurretStock? turret;

    public Upgrade? rate;

    /// <summary>Times the drop a kill pays, per level of <see cref="rate"/>.</summary>
    public IntAttribute? bonesPerKill;

    private UpdateValueEvent? onLevel;
    private Upgrade? joined;

    protected override void OnCreate()
    {
        onLevel = (_, _) => Apply();
        joined = rate;
        if (joined is not null) joined.OnUpdateLevel += onLevel;
        Apply();
    }

    protected override void OnDestroy()
    {
        if (joined is not null) joined.OnUpdateLevel -= onLevel;
    }

    private void Apply()
    {
        if (turret is null || rate is null || bonesPerKill is null) return;
        turret.percentDropFromZombie = TurretArms.KillShare * bonesPerKill.GetValue(rate.Level);
    }
}
