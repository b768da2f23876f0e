/*
 * Keeps the Health of each collider that enters the trigger and passes the tag and filter tests,
 * raising an event as the list changes. An entry goes through AddTarget; an exit goes through
 * RemoveTargetOutOfRange, which spares the aim's current target, and then RemoveTarget. The aim
 * and the currency that exits are matched against are looked up once, on creation.
 */
using Bank;
using Engine;
using Engine.Physics;

namespace Gravemoth;

/// <summary>
/// The enemies inside a turret's range volume, in order of arrival, filtered by tag and a
/// <see cref="TargetFilter"/>. The aim beside it picks its target from this list.
/// </summary>
public sealed class TargetDetector : Component
{
    public readonly WiredEvent OnUpdatedTargetsWiredEvent = new();

    public readonly WiredEvent<Health> OnTargetRemovedWiredEvent = new();

    public TargetFilter? targetFilter;

    public string targetTag = "Enemies";

    public bool hasTargetsLimit;

    public bool removesTargetsOutOfRange;

    public int maxNumPossibleTargets = 10;

    private List<Health> possibleTargets = new();
    private ITargetAim? aim;
    private Currency? currencyForAttack;

    public IReadOnlyList<Health> PossibleTargets => possibleTargets;

    public bool CanAddMoreTargets => !hasTargetsLimit || possibleTargets.Count < maxNumPossibleTargets;

    protected override void OnCreate()
    {
        aim = GetComponent<ITargetAim>();
        currencyForAttack = SceneObject.GetComponentInParent<IKillShareTaker>()?.Currency;
        possibleTargets = new List<Health>();
    }

    /// <summary>
    /// Swaps in a new list without raising either event, so a reference taken earlier from
    /// PossibleTargets keeps the old entries.
    /// </summary>
    protected override void OnDisable() => possibleTargets = new List<Health>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(targetTag)) return;
        var health = other.GetComponent<Health>();
        if (health is null) return;
        if (targetFilter is not null && !targetFilter.FilterCondition(other)) return;
        AddTarget(health);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!removesTargetsOutOfRange || !other.CompareTag(targetTag)) return;
        var drop = other.GetComponent<DropResourcesOnDeath>();
        // Compared by reference, so a different asset with equal contents does not match, while
        // two nulls do.
        if (drop is null || !ReferenceEquals(drop.currency, currencyForAttack)) return;
        if (other.GetComponent<Health>() is { } health) RemoveTargetOutOfRange(health);
    }

    public void AddTarget(Health obj)
    {
        // A newcomer to a full list is not queued: with a limit of 10 the eleventh is skipped, and
        // gets in only through a later AddTarget call.
        if (possibleTargets.Contains(obj) || !CanAddMoreTargets) return;
        possibleTargets.Add(obj);
        OnUpdatedTargetsWiredEvent.Invoke();
    }

    /// <summary>A target leaving the range goes, unless the aim is on it: that one stays until it dies.</summary>
    public void RemoveTargetOutOfRange(Health obj)
    {
        if (!possibleTargets.Contains(obj)) return;
        if (aim is not null && ReferenceEquals(aim.Target, obj)) return;
        RemoveTarget(obj);
    }

    /// <summary>
    /// The aim is told while the target is still listed; both events follow once it is gone, and
    /// they fire even if it was never listed.
    /// </summary>
    public void RemoveTarget(Health obj)
    {
        aim?.RemoveTarget(obj);
        possibleTargets.Remove(obj);
        OnUpdatedTargetsWiredEvent.Invoke();
        OnTargetRemovedWiredEvent.Invoke(obj);
    }
}
