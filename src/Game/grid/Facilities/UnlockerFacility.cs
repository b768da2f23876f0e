using System.Numerics;
using Bank;
using Engine;
using Upgrades;
using Utils;

namespace Grid;

/// <summary>
/// A facility that is paid for in its zone once its cell is owned and the player level has reached
/// its level, coin by coin like land. The remaining cost is stored with every payment; paid in
/// full, the facility is built (its unlockables switch on).
/// </summary>
public class UnlockerFacility : UnlockerBehaviour, IBuyable
{
    public delegate void FacilityEvent(UnlockerFacility facility);

    static UnlockerFacility() => StaticState.Register(static () =>
    {
        OnUnlockLevel = null;
        OnAnyBuy = null;
    });

    /// <summary>A facility was built during play.</summary>
    public static event FacilityEvent? OnUnlockLevel;

    /// <summary>A facility's cost was paid in full.</summary>
    public static event FacilityEvent? OnAnyBuy;

    /// <summary>Raised on every change of the remaining cost.</summary>
    public event Action<int>? OnChangePrice;

    public readonly WiredEvent OnUnlockFacilityWiredEvent = new();

    public BuyMethod? buyMethod;

    /// <summary>The player level (0-based) from which the facility can be bought.</summary>
    public int levelRequest = 1;

    /// <summary>The player level.</summary>
    public Upgrade? upgrade;

    public int initialCost;

    public Currency? currencyForBuy;

    /// <summary>Copied over the facility on create as its label.</summary>
    public UIBuyable? buyableUITemplate;

    /// <summary>Copied as a short burst when the facility is revealed or built.</summary>
    public SceneObject? particleUpgrade;

    public int cameraOrderUnlock;

    public UIBuyable? buyableUI;

    /// <summary>Set once the facility is on offer; not stored, the load sets it again.</summary>
    public bool enableToBuy;

    private const float BurstLifetime = 2f;

    private readonly ScopedKey key = new(SaveKeys.FacilityCost);
    private readonly GridScopeLookup scope = new();

    public override int CameraOrder { get => cameraOrderUnlock; set => cameraOrderUnlock = value; }

    public override int LevelRequest => levelRequest;

    public Currency? Currency => currencyForBuy;

    public BuyMethod? BuyMethod => buyMethod;

    public int InitialCost => initialCost;

    public int AmountSpentIdeallyEachInteraction => 1;

    /// <summary>The remaining cost's key, from the island's scope and the facility's cell.</summary>
    public string SaveKey
    {
        get
        {
            var place = CellTransform?.position ?? default;
            return key.For(scope.For(this), place.X, place.Z);
        }
    }

    /// <summary>The stored remaining cost, the full cost when nothing is stored. Writing stores it and updates the label.</summary>
    public int Cost
    {
        get => World.Preferences.GetInt(SaveKey, initialCost);
        set
        {
            World.Preferences.SetInt(SaveKey, value);
            if (buyableUI.IsAlive()) buyableUI.SetPrice(value);
            OnChangePrice?.Invoke(value);
        }
    }

    /// <summary>Owned: the cell is owned, the level reached and the cost paid.</summary>
    public bool IsOwned => CellIsActive && PlayerLevel >= levelRequest && Cost <= 0;

    /// <summary>On offer and not yet paid in full.</summary>
    public bool IsForSale => enableToBuy && Cost > 0;

    private int PlayerLevel => upgrade is null ? 0 : upgrade.Level;

    public override void LoadUnlock()
    {
        // What is stored is checked once, here: every payment after it keeps the cost in range.
        Utils.StoredNumber.ReadAmount(World.Preferences, SaveKey, initialCost, Math.Max(initialCost, 0));
        if (!CellIsActive)
        {
            HideLabel();
            LockState(false);
            return;
        }
        var level = PlayerLevel;
        if (level >= levelRequest)
        {
            var cost = Cost;
            if (cost <= 0)
            {
                HideLabel();
                LockState(true);
                return;
            }
            enableToBuy = true;
            if (buyableUI.IsAlive()) buyableUI.SetPrice(cost);
            LockState(false);
        }
        else if (levelRequest == level + 1)
        {
            if (buyableUI.IsAlive()) buyableUI.SetXP(levelRequest);
            LockState(false);
            SpawnBurst();
        }
        else
        {
            HideLabel();
            LockState(false);
        }
    }

    public override void AnimationUnlock()
    {
        if (!CellIsActive)
        {
            HideLabel();
            LockState(false);
            return;
        }
        var level = PlayerLevel;
        if (level < levelRequest)
        {
            if (levelRequest == level + 1)
            {
                if (buyableUI.IsAlive()) buyableUI.SetXP(levelRequest);
                LockState(false);
                SpawnBurst();
            }
            else
            {
                HideLabel();
                LockState(false);
            }
            return;
        }

        var cost = Cost;
        if (cost <= 0)
        {
            HideLabel();
            LockState(true);
            OnUnlockLevel?.Invoke(this);
            OnUnlockFacilityWiredEvent.Invoke();
            SpawnBurst();
            return;
        }
        enableToBuy = true;
        if (buyableUI.IsAlive()) buyableUI.SetPrice(cost);
        LockState(false);
        SpawnBurst();
    }

    /// <summary>
    /// A cell bought in play reveals the facility on it once the player level has reached the
    /// facility's level (the level-up sequence of that level has already run by then).
    /// </summary>
    public override void ActiveOnPositionEvent(int x, int z, bool isStart)
    {
        if (!IsOnCell(x, z)) return;
        if (isStart) LoadUnlock();
        else if (levelRequest <= PlayerLevel) AnimationUnlock();
    }

    /// <summary>Takes up to <paramref name="amountToBeSpent"/> of the remaining cost and returns what it took; the last coin builds the facility.</summary>
    public int Spent(int amountToBeSpent)
    {
        if (!enableToBuy) return 0;
        var cost = Cost;
        if (cost <= 0) return 0;
        if (amountToBeSpent <= 0) return 0;
        var taken = Math.Min(cost, amountToBeSpent);
        Cost = cost - taken;
        if (cost - taken > 0) return taken;
        OnAnyBuy?.Invoke(this);
        AnimationUnlock();
        return taken;
    }

    protected override void OnCreated()
    {
        if (buyableUITemplate.IsAlive())
        {
            buyableUI = Instantiate(buyableUITemplate, Transform);
            buyableUI.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        }
        if (buyableUI.IsAlive()) buyableUI.SetXP(levelRequest);
    }

    protected override void OnStarted() => LoadUnlock();

    private void HideLabel()
    {
        if (buyableUI.IsAlive()) buyableUI.Hide();
    }

    private void SpawnBurst()
    {
        if (!particleUpgrade.IsAlive()) return;
        var burst = Instantiate(particleUpgrade, Transform.Position + Vector3.UnitY, Quaternion.Identity);
        Destroy(burst, BurstLifetime);
    }
}
