using Bank;
using Engine;

namespace Gravemoth;

/// <summary>
/// A work spot whose survivor fights: its melee weapon is on exactly while the survivor is hired
/// and awake, it strikes only the zombies that pay the spot's currency, and each of its kills
/// adds a share of the victim's drop to the spot's stock (and, when asked, a unit per blow).
/// </summary>
public class AttackIdleSpot : Component, IKillShareTaker
{
    public TargetDropFilter? targetFilter;

    /// <summary>Percent of a killed zombie's drop that goes into the stock.</summary>
    public float percentDropFromZombie = 100f;

    public bool collectDropsWhenAttack;

    private SleepIdleSpot? sleepIdleSpot;
    private Hireable? hireable;
    private MeleeDamager? meleeDamager;
    private Stock? stock;
    private Action? attack, workingState;

    public Stock? Stock => stock;

    public float PercentDropFromZombie => percentDropFromZombie;

    public Currency? Currency => stock?.Currency;

    /// <summary>The whole units of <see cref="percentDropFromZombie"/> percent of <paramref name="dropCount"/>, rounded toward zero.</summary>
    public int KillShare(int dropCount) => Utils.Amount.Clamp((double)(percentDropFromZombie / 100f * dropCount));

    /// <summary>Whatever the killing blow's death type pays to the bank, the stock takes its share.</summary>
    public void TakeKillShare(Currency? currency, int dropCount)
    {
        if (stock is null) return;
        // A victim that drops two currencies offers a share of each: the stock takes only its own.
        if (currency is not null && stock.currency is not null && !ReferenceEquals(currency, stock.currency)) return;
        stock.AddStock(KillShare(dropCount));
    }

    protected override void OnCreate()
    {
        sleepIdleSpot = GetComponent<SleepIdleSpot>();
        hireable = GetComponent<Hireable>();
        meleeDamager = GetComponentInChildren<MeleeDamager>(includeInactive: true);
        stock = GetComponentInChildren<Stock>(includeInactive: true);
        if (meleeDamager is not null)
        {
            meleeDamager.SetTargetFilter(targetFilter);
            meleeDamager.useFilter = true;
        }
        stock?.SetCurrency(targetFilter?.Currency);
        attack = Attack;
        workingState = ApplyWorkingState;
    }

    protected override void OnStart() => ApplyWorkingState();

    protected override void OnEnable()
    {
        if (meleeDamager is not null) meleeDamager.OnStartAttack += attack;
        if (sleepIdleSpot is not null)
        {
            sleepIdleSpot.OnIdleSleep += workingState;
            sleepIdleSpot.OnIdleAwake += workingState;
        }
        if (hireable is not null) hireable.OnHired += workingState;
    }

    protected override void OnDisable()
    {
        if (meleeDamager is not null) meleeDamager.OnStartAttack -= attack;
        if (sleepIdleSpot is not null)
        {
            sleepIdleSpot.OnIdleSleep -= workingState;
            sleepIdleSpot.OnIdleAwake -= workingState;
        }
        if (hireable is not null) hireable.OnHired -= workingState;
    }

    private void ApplyWorkingState()
    {
        if (!meleeDamager.IsAlive()) return;
        var working = sleepIdleSpot is not null && sleepIdleSpot.IsIdleAwake && hireable is not null && hireable.IsHired;
        meleeDamager.SceneObject.SetActive(working);
    }

    private void Attack()
    {
        if (collectDropsWhenAttack) stock?.AddStock(1);
    }
}
