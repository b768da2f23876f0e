using Engine;
using Grid;
using Monetizations;
using Upgrades;
using Utils;

namespace Gravemoth;

/// <summary>
/// A work place for a survivor: hired or woken by a rewarded advert, the survivor works for
/// <see cref="timeToSleep"/> seconds and then falls asleep. The spot's zone (where the player can
/// watch the advert, or pay coins instead) shows exactly while there is no survivor at work. Only the hire is saved, so a
/// survivor hired before a restart wakes up asleep.
/// </summary>
public class SleepIdleSpot : Component, IUnlockable
{
    public delegate void SpotEvent(SleepIdleSpot spot);

    static SleepIdleSpot() => StaticState.Register(static () =>
    {
        OnEnterTrigger = null;
        OnExitTrigger = null;
    });

    public static event SpotEvent? OnEnterTrigger;

    public static event SpotEvent? OnExitTrigger;

    public float timeToSleep = 30f;

    public Ad? rewardVideoIdleAwake;

    /// <summary>The purse that pays a hire or a wake without an advert; without one only the advert does.</summary>
    public Bank.Currency? coins;

    /// <summary>Coins that hire the survivor instead of watching the advert.</summary>
    public int hireCost;

    /// <summary>Coins that wake the hired survivor instead of watching the advert.</summary>
    public int wakeCost;

    /// <summary>The spot's island; the grid's when not set.</summary>
    public SaveScope? saveScope;

    public event Action? OnIdleSleep;

    public event Action? OnIdleAwake;

    public readonly WiredEvent OnIdleSleepWiredEvent = new();

    public readonly WiredEvent OnIdleAwakeWiredEvent = new();

    private float actualTimeToSleep;
    private TriggerScreenUI? triggerScreenUI;
    private CellTransform? cellTransform;
    private Hireable? hireable;
    private Action? enter, exit, success, end;

    public Hireable? Hireable => hireable;

    public bool IsIdleAwake => actualTimeToSleep >= 0f;

    /// <summary>Seconds of work left; below 0 while asleep.</summary>
    public float TimeLeft => actualTimeToSleep;

    public TriggerScreenUI? Zone => triggerScreenUI;

    public static string HireKey(SaveScope scope, Vector3Int cell) => SaveKeys.SurvivorHired(scope, cell.X, cell.Z);

    /// <summary>What the coins button asks now: the hire until the survivor is hired, then the wake.</summary>
    public int CoinPrice => hireable is { IsHired: true } ? wakeCost : hireCost;

    /// <summary>A survivor is waiting (not hired, or asleep) and the purse holds its price.</summary>
    public bool CanPayWithCoins
    {
        get
        {
            if (!Enabled || coins is null) return false;
            var price = CoinPrice;
            if (price <= 0 || coins.CurrentValue < price) return false;
            return hireable is null || !hireable.IsHired || actualTimeToSleep < 0f;
        }
    }

    /// <summary>Hires or wakes the survivor for coins, the way the advert would; false when it cannot.</summary>
    public bool PayWithCoins()
    {
        if (!CanPayWithCoins) return false;
        coins!.Spent(CoinPrice);
        coins.SpentEffects(Transform);
        Success();
        return true;
    }

    public void CallReward()
    {
        if (rewardVideoIdleAwake is null) return;
        success ??= Success;
        end ??= End;
        rewardVideoIdleAwake.OnSuccess += success;
        rewardVideoIdleAwake.OnEnd += end;
        // An advert that cannot start never ends: its handlers would wake the survivor on some later advert.
        if (!rewardVideoIdleAwake.Call()) End();
    }

    public void Lock() => Enabled = false;

    public void SetLock() => Enabled = false;

    public void Unlock() => Enabled = true;

    public void SetUnlock() => Enabled = true;

    protected override void OnCreate()
    {
        cellTransform = GetComponent<CellTransform>();
        hireable = GetComponent<Hireable>();
        if (hireable is not null) hireable.SetSaveKey(HireKey(saveScope ?? GridBehaviour.GridOf(this)?.Scope ?? SaveScope.Unnamed, cellTransform?.position ?? default));
        triggerScreenUI = GetComponentInChildren<TriggerScreenUI>(includeInactive: true);
        enter = () => OnEnterTrigger?.Invoke(this);
        exit = () => OnExitTrigger?.Invoke(this);
    }

    protected override void OnEnable()
    {
        if (triggerScreenUI is null) return;
        triggerScreenUI.OnEnter += enter;
        triggerScreenUI.OnExit += exit;
    }

    protected override void OnDisable()
    {
        if (triggerScreenUI is null) return;
        triggerScreenUI.OnEnter -= enter;
        triggerScreenUI.OnExit -= exit;
    }

    protected override void OnStart()
    {
        actualTimeToSleep = 0f;
        SetZone(hireable is null || !hireable.IsHired);
    }

    protected override void OnUpdate()
    {
        if (actualTimeToSleep < 0f || hireable is null || !hireable.IsHired) return;
        actualTimeToSleep -= Time.DeltaTime;
        if (actualTimeToSleep < 0f) Sleep();
    }

    private void Sleep()
    {
        OnIdleSleep?.Invoke();
        OnIdleSleepWiredEvent.Invoke();
        SetZone(actualTimeToSleep < 0f);
    }

    private void Success()
    {
        if (hireable is not null && !hireable.IsHired) hireable.Hire();
        Wake();
    }

    private void Wake()
    {
        actualTimeToSleep = timeToSleep;
        OnIdleAwake?.Invoke();
        OnIdleAwakeWiredEvent.Invoke();
        SetZone(actualTimeToSleep < 0f);
    }

    private void End()
    {
        if (rewardVideoIdleAwake is null) return;
        rewardVideoIdleAwake.OnSuccess -= success;
        rewardVideoIdleAwake.OnEnd -= end;
    }

    private void SetZone(bool shown) => triggerScreenUI?.SceneObject.SetActive(shown);
}
