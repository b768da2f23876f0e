using System.Numerics;
using Engine;
using Upgrades;

namespace Grid;

/// <summary>
/// The scaffold of a facility on sale: it stands while the facility is offered and its frame rises
/// with the share of the cost already paid. Once the facility is built the scaffold goes.
/// </summary>
public class ConstructionSite : Component, IUnlockable
{
    public UnlockerFacility? facility;

    /// <summary>Shown while the facility is on sale.</summary>
    public SceneObject? site;

    /// <summary>Scaled upwards from <see cref="startShare"/> to full height as the cost is paid.</summary>
    public Transform? rising;

    /// <summary>The height share shown before the first coin.</summary>
    public float startShare = 0.08f;

    private Vector3 fullScale = Vector3.One;
    private Action<int>? priceHandler;

    /// <summary>0 before the first coin, 1 when paid in full.</summary>
    public float PaidShare
    {
        get
        {
            if (!facility.IsAlive() || facility.initialCost <= 0) return 1f;
            return Math.Clamp(1f - (float)facility.Cost / facility.initialCost, 0f, 1f);
        }
    }

    public void SetLock() => Show(facility.IsAlive() && facility.IsForSale);

    public void Lock() => Show(facility.IsAlive() && facility.IsForSale);

    public void SetUnlock() => Show(false);

    public void Unlock() => Show(false);

    protected override void OnCreate()
    {
        facility ??= GetComponentInParent<UnlockerFacility>(includeInactive: true);
        if (rising is not null) fullScale = rising.LocalScale;
        priceHandler ??= _ => Rise();
        if (facility.IsAlive()) facility.OnChangePrice += priceHandler;
    }

    protected override void OnDestroy()
    {
        if (facility.IsAlive() && priceHandler is not null) facility.OnChangePrice -= priceHandler;
    }

    private void Show(bool on)
    {
        if (site.IsAlive()) site.SetActive(on);
        if (on) Rise();
    }

    private void Rise()
    {
        if (rising is null) return;
        var share = startShare + (1f - startShare) * PaidShare;
        rising.LocalScale = new Vector3(fullScale.X, fullScale.Y * share, fullScale.Z);
    }
}
