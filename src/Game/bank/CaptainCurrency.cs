using System.Collections;
using Engine;
using Engine.Physics;
using Gravemoth;
using Inputs;
using Levels;
using Upgrades;

namespace Bank;

/// <summary>
/// The captain's boat: paid like a trader, coin by coin, until its remaining price reaches 0; then
/// its pay zone gives way to the captain's panel, and confirming the journey there fades out, sails
/// the boat off, rains the end-of-level volley over the island and raises the island level.
/// </summary>
public class CaptainCurrency : TraderCurrency
{
    public delegate void OnBoatStateChanged();

    public const string SaveKeyPrefix = "CaptainCurrency ";

    static CaptainCurrency() => StaticState.Register(static () =>
    {
        OnBeforeBoatExit = null;
        OnBeforeNukeEndLevel = null;
        OnAnyBoughtBoat = null;
    });

    /// <summary>The boat's price.</summary>
    public IntAttribute? currencyToSpent;

    /// <summary>Tells this boat's stored price apart from the other islands' boats.</summary>
    public IntAttribute? ID;

    public SceneObject? buyInteractionArea;

    public TriggerScreenUI? triggerScreenUI;

    public NukeFacility? nukeFacility;

    public NukeMissileData? nukeMissileData;

    public Upgrade? islandLevelUpgrade;

    /// <summary>Kept for authoring; nothing reads it.</summary>
    public SceneObject? nextLevelCamera;

    public float timeOnFadeScreen = 1f;
    public float timeBeforeBoatGoAway = 1f;
    public float timeWhileBoatGoingAway = 1f;
    public float timeToStartNuke = 0.5f;
    public float timeWhileOnNuke = 3f;

    public readonly WiredEvent OnBeforeBoatExitWiredEvent = new();
    public readonly WiredEvent OnBeforeNukeEndLevelWiredEvent = new();
    public readonly WiredEvent OnBoatDiscoveredWiredEvent = new();
    public readonly WiredEvent OnBoatActiveWiredEvent = new();
    public readonly WiredEvent OnBoatInactiveWiredEvent = new();
    public readonly WiredEvent OnBoatExitWiredEvent = new();

    private Action? travel;
    private bool travelling;
    private int? keyBuiltFrom;
    private string key = string.Empty;

    public static event Action? OnBeforeBoatExit;

    public static event Action? OnBeforeNukeEndLevel;

    public static event OnBoatStateChanged? OnAnyBoughtBoat;

    public event OnBoatStateChanged? OnBoughtBoat;

    public event OnBoatStateChanged? OnBoatActive;

    public event OnBoatStateChanged? OnBoatInactive;

    public event Action<int>? OnUpdateCurrentPrice;

    public int InitialPrice => currencyToSpent?.Value ?? 0;

    /// <summary>The boat's store key: the prefix and the decimal text of its identifier.</summary>
    public string SaveKey
    {
        get
        {
            var id = ID?.Value ?? 0;
            if (id != keyBuiltFrom)
            {
                key = SaveKeyPrefix + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
                keyBuiltFrom = id;
            }
            return key;
        }
    }

    /// <summary>What is still to pay; writing stores it (never below 0) and buys the boat when it reaches 0.</summary>
    private Utils.CheckedAmount stored;

    public int CurrentPrice
    {
        // What a store held before this game wrote it is checked once: within the full price.
        get => stored.Read(World.Preferences, SaveKey, InitialPrice, Math.Max(InitialPrice, 0));
        set
        {
            var price = value < 0 ? 0 : value;
            var wasPaid = HasUnlockedBoat;
            World.Preferences.SetInt(SaveKey, price);
            OnUpdateCurrentPrice?.Invoke(price);
            if (price == 0 && !wasPaid) BuyBoat();
        }
    }

    public bool HasUnlockedBoat => CurrentPrice <= 0;

    /// <summary>The journey has been confirmed and is under way.</summary>
    public bool IsTravelling => travelling;

    public override int Spent(int amountToBeSpent)
    {
        if (!Enabled || amountToBeSpent <= 0) return 0;
        var price = CurrentPrice;
        if (price <= 0) return 0;
        var taken = Math.Min(price, amountToBeSpent);
        CurrentPrice = price - taken;
        return taken;
    }

    protected override void Trade() { }

    public override void Lock()
    {
        base.Lock();
        RefreshZones();
    }

    public override void Unlock()
    {
        base.Unlock();
        RefreshZones();
    }

    /// <summary>Back to the full price, with nothing stored.</summary>
    public void ResetCurrentPrice()
    {
        CurrentPrice = InitialPrice;
        World.Preferences.DeleteKey(SaveKey);
        RefreshZones();
    }

    /// <summary>The journey: answers the captain's panel confirming it. Ignored before the boat is paid and while under way.</summary>
    public void GoToNextLevel()
    {
        if (travelling || !HasUnlockedBoat) return;
        // The paid boat's pay zone is hidden, and the boat may sit on it: it comes back, without its collider, to carry the journey.
        if (buyInteractionArea is not null)
        {
            if (buyInteractionArea.GetComponent<Collider>() is { } collider) collider.Enabled = false;
            buyInteractionArea.SetActive(true);
        }
        if (!SceneObject.ActiveInHierarchy) return;
        travelling = true;
        JoystickInputManager.Instance?.DisableJoystick();
        StartRoutine(Journey(fadeFirst: true));
    }

    /// <summary>The journey from the first fade's end, without that fade.</summary>
    public void DoNukeOnLevel()
    {
        if (travelling || !SceneObject.ActiveInHierarchy) return;
        travelling = true;
        StartRoutine(Journey(fadeFirst: false));
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // A price paid in an earlier run stays paid: the coins are already gone from the bank.
        if (InitialPrice <= 0 && !World.Preferences.HasKey(SaveKey)) World.Preferences.SetInt(SaveKey, 0);
        if (HasUnlockedBoat)
        {
            OnBoatActive?.Invoke();
            OnBoatActiveWiredEvent.Invoke();
        }
        else
        {
            OnBoatInactive?.Invoke();
            OnBoatInactiveWiredEvent.Invoke();
        }
        RefreshZones();
        travel = GoToNextLevel;
        CaptainScreenUI.OnTravellingToNextIsland += travel;
    }

    protected override void OnDestroy() => CaptainScreenUI.OnTravellingToNextIsland -= travel;

    private void BuyBoat()
    {
        OnAnyBoughtBoat?.Invoke();
        OnBoughtBoat?.Invoke();
        OnBoatDiscoveredWiredEvent.Invoke();
        RefreshZones();
    }

    private void RefreshZones()
    {
        var paid = HasUnlockedBoat;
        if (buyInteractionArea is not null && !travelling) buyInteractionArea.SetActive(!paid);
        triggerScreenUI?.SceneObject.SetActive(paid && !travelling);
    }

    private IEnumerator Journey(bool fadeFirst)
    {
        if (fadeFirst) yield return FadeOut();
        // The panel zone goes with the journey, so nothing asks for the captain's card again.
        triggerScreenUI?.SceneObject.SetActive(false);
        yield return Wait.Seconds(timeOnFadeScreen);
        OnBeforeBoatExit?.Invoke();
        OnBeforeBoatExitWiredEvent.Invoke();
        Player.Instance?.SceneObject.SetActive(false);
        yield return FadeIn();
        yield return Wait.Seconds(timeBeforeBoatGoAway);
        OnBoatExitWiredEvent.Invoke();
        yield return Wait.Seconds(timeWhileBoatGoingAway);
        OnBeforeNukeEndLevel?.Invoke();
        OnBeforeNukeEndLevelWiredEvent.Invoke();
        yield return Wait.Seconds(timeToStartNuke);
        if (nukeFacility is not null && nukeMissileData is not null) nukeFacility.NukeLevel(nukeMissileData);
        yield return Wait.Seconds(timeWhileOnNuke);
        yield return FadeOut();
        islandLevelUpgrade?.IncreaseLevel();
    }

    private static IEnumerator FadeOut()
    {
        if (FadeTransition.Instance is not { } fade) yield break;
        var done = false;
        fade.FadeOut(() => done = true);
        while (!done) yield return null;
    }

    private static IEnumerator FadeIn()
    {
        if (FadeTransition.Instance is not { } fade) yield break;
        var done = false;
        fade.FadeIn(() => done = true);
        while (!done) yield return null;
    }
}
