using Engine;
using Engine.Physics;

namespace Bank;

/// <summary>
/// Sits on the player beside a trigger collider. While it overlaps objects carrying buyables it
/// pays into them a little at a time, paced by a <see cref="BuyMethod"/>, and lowers the bank by
/// what each accepted; on contact it also empties collectables into the bank.
/// </summary>
public sealed partial class Buyer : Component
{
    public delegate void BuyEvent(int rebuyCount);

    static Buyer() => StaticState.Register(static () => { OnEnteredABuyable = null; OnExitOfBuyable = null; });

    /// <summary>The currencies this buyer pays with and collects; anything in another currency is ignored.</summary>
    public List<Currency> currencies = new();

    /// <summary>Play the spending icons on each payment and the gain icons on each collection.</summary>
    public bool useParticles = true;

    /// <summary>The pacing for buyables without their own method, and the cooldown after a collection.</summary>
    public BuyMethod? method;

    /// <summary>True: pay every frame from a cache of overlapped buyables. False: pay from the trigger-stay contact.</summary>
    public bool useCache = true;

    private float currentTime;
    private int rebuyCount;
    private List<SceneObject> buyableObjectsCache = new();
    private Dictionary<SceneObject, IBuyable[]> buyablesOfObjectCache = new();
    private List<IBuyable> foundBuyables = new();
    private List<ICollectable> foundCollectables = new();
    private IPaymentHold? hold;
    private readonly HashSet<SceneObject> enteredWhileHeld = new(ReferenceEqualityComparer.Instance);

    /// <summary>After each payment (with the count of consecutive payments) and each collection that added something (with 1).</summary>
    public event BuyEvent? OnBuy;

    /// <summary>The buyer entered an object that carries buyables.</summary>
    public static event Action? OnEnteredABuyable;

    /// <summary>The buyer left an object that carries buyables.</summary>
    public static event Action? OnExitOfBuyable;

    /// <summary>Cooldown left before the next payment, in seconds.</summary>
    public float CurrentTime => currentTime;

    /// <summary>Consecutive payments since the last exit or refusal.</summary>
    public int RebuyCount => rebuyCount;

    /// <summary>The overlapped objects with buyables, in order of entry.</summary>
    public IReadOnlyList<SceneObject> CachedObjects => buyableObjectsCache;

    private bool Held => hold is { HoldsPayments: true };

    protected override void OnCreate() => hold = GetComponent<IPaymentHold>();

    // A hold added after the buyer (the order a template's parts go on in) is found before the first frame.
    protected override void OnStart() => hold ??= GetComponent<IPaymentHold>();

    protected override void OnTriggerEnter(Collider other)
    {
        var target = other.SceneObject;
        foundBuyables.Clear();
        target.GetComponents(foundBuyables);
        if (foundBuyables.Count > 0)
        {
            var buyables = foundBuyables.ToArray();
            OnEnteredABuyable?.Invoke();
            if (useCache)
            {
                if (!buyablesOfObjectCache.ContainsKey(target)) buyableObjectsCache.Add(target);
                buyablesOfObjectCache[target] = buyables;
            }
            // Carried in rather than walked in: nothing is paid until the buyer has left it.
            var held = Held;
            if (held) enteredWhileHeld.Add(target);
            // A buyer switched off (a power-up is on) keeps track of the zones it stands in but pays nothing.
            if (!Enabled) return;
            // The first payment on entry does not wait for the cooldown.
            foreach (var buyable in buyables)
            {
                MethodOf(buyable).EnterInBuyable();
                if (!held) TryToBuy(buyable, other.Transform);
            }
        }

        if (currentTime > 0f || !Enabled) return;
        foundCollectables.Clear();
        target.GetComponents(foundCollectables);
        for (var i = 0; i < foundCollectables.Count; i++) TryToCollect(foundCollectables[i], other.Transform);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var target = other.SceneObject;
        enteredWhileHeld.Remove(target);
        var cached = buyablesOfObjectCache.ContainsKey(target);
        // A cached object whose buyables were removed meanwhile still counts as left.
        if (!cached && !target.HasComponent<IBuyable>()) return;
        if (cached)
        {
            buyableObjectsCache.Remove(target);
            buyablesOfObjectCache.Remove(target);
        }
        OnExitOfBuyable?.Invoke();
        rebuyCount = 0;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (useCache || currentTime > 0f || !Enabled || Held || enteredWhileHeld.Contains(other.SceneObject)) return;
        foundBuyables.Clear();
        other.SceneObject.GetComponents(foundBuyables);
        for (var i = 0; i < foundBuyables.Count; i++) TryToBuy(foundBuyables[i], other.Transform);
    }

    protected override void OnUpdate()
    {
        if (currentTime > 0f)
        {
            currentTime -= Time.DeltaTime;
            return;
        }
        if (useCache && !Held) PayCachedBuyables();
    }

    protected override void OnDisable()
    {
        // Deactivated, the buyer gets no exits: forget every zone, the fresh enters on
        // reactivation bring back the ones it still stands in.
        if (SceneObject.ActiveInHierarchy) return;
        buyableObjectsCache.Clear();
        buyablesOfObjectCache.Clear();
        enteredWhileHeld.Clear();
        rebuyCount = 0;
    }

    private void PayCachedBuyables()
    {
        var i = 0;
        while (i < buyableObjectsCache.Count)
        {
            var target = buyableObjectsCache[i];
            // Destroyed or deactivated objects raise no exit: drop them here.
            if (target.IsDestroyed || !target.ActiveInHierarchy || !buyablesOfObjectCache.TryGetValue(target, out var buyables))
            {
                buyableObjectsCache.RemoveAt(i);
                buyablesOfObjectCache.Remove(target);
                enteredWhileHeld.Remove(target);
                continue;
            }
            if (!enteredWhileHeld.Contains(target))
                foreach (var buyable in buyables) TryToBuy(buyable, target.Transform);
            i++;
        }
    }
}
