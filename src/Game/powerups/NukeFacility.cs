using System.Numerics;
using System.Collections;
using Engine;
using Engine.Animation;
using Engine.UI;
using Upgrades;

namespace Gravemoth;

/// <summary>
/// The nuke launcher. Ready once unlocked; a launch (after the nuke panel's advert) sends one
/// missile up and down onto the island, and any launched missile's explosion starts the recharge,
/// counted down over the facility as minutes and seconds. It also fires the end-of-level volley:
/// missiles onto fixed points all over the island, which start no recharge.
/// </summary>
public class NukeFacility : Component, IUnlockable
{
    public delegate void NukeFacilityEvent(NukeFacility facility);

    public static readonly int IsReady = Animator.StringToHash("isReady");
    public static readonly int IsPrepared = Animator.StringToHash("isPrepared");

    static NukeFacility() => StaticState.Register(static () =>
    {
        OnAnyBeforeNuke = null;
        OnAnyEnableNuke = null;
        OnAnyDisableNuke = null;
    });

    public NukeUIData? nukeUIData;

    public float timeForNextShoot = 360f;

    public NukeMissileData? nukeMissileData;

    public Animator? animator;

    public float secondsToSpawnMissile = 1f;

    /// <summary>The countdown; its object is active only while the facility recharges.</summary>
    public Text? timerNumber;

    public Transform? spawnPositionFromSky;

    public Transform? spawnPositionFromFacility;

    public Transform? buttonPosition;

    public int numOfEndLevelMissileLoops = 2;

    public float delayBetweenMissiles = 0.5f;

    /// <summary>Its direct children, in order, are the volley's target points.</summary>
    public Transform? nukeEndLevelPositionsParent;

    private float timer;
    private Action? onNukeMissile;

    public event Action? OnEnableNuke;

    public event Action? OnDisableNuke;

    public static event NukeFacilityEvent? OnAnyBeforeNuke;

    public static event NukeFacilityEvent? OnAnyEnableNuke;

    public static event NukeFacilityEvent? OnAnyDisableNuke;

    public bool CanShoot => timer <= 0f;

    /// <summary>Seconds of recharge left; 0 when ready.</summary>
    public float RemainingRecharge => timer > 0f ? timer : 0f;

    public Vector3 ButtonPosition => buttonPosition?.Position ?? Transform.Position;

    /// <summary>Launches one missile; the panel offers it only while the facility can shoot.</summary>
    public void Nuke()
    {
        OnDisableNuke?.Invoke();
        OnAnyDisableNuke?.Invoke(this);
        StartRoutine(Launch(secondsToSpawnMissile));
    }

    /// <summary>The end-of-level volley, with the given missiles.</summary>
    public void NukeLevel(NukeMissileData endLevelMissiles) => StartRoutine(Volley(secondsToSpawnMissile, endLevelMissiles));

    public void SetLock() => Enabled = false;

    public void Lock() => Enabled = false;

    public void SetUnlock() => Enabled = true;

    public void Unlock()
    {
        Enabled = true;
        animator?.SetBool(IsReady, true);
    }

    protected override void OnCreate()
    {
        if (nukeUIData is not null) nukeUIData.nukeFacility = this;
        animator?.SetBool(IsReady, true);
        onNukeMissile = OnNukeMissile;
    }

    protected override void OnEnable()
    {
        timer = 0f;
        OnEnableNuke?.Invoke();
        animator?.SetBool(IsReady, true);
        NukeMissile.OnNuke += onNukeMissile;
    }

    protected override void OnDisable() => NukeMissile.OnNuke -= onNukeMissile;

    protected override void OnDestroy()
    {
        if (nukeUIData is not null && ReferenceEquals(nukeUIData.nukeFacility, this)) nukeUIData.nukeFacility = null;
    }

    protected override void OnUpdate()
    {
        var countdown = timerNumber?.SceneObject;
        if (timer > 0f)
        {
            if (countdown is not null && !countdown.ActiveInHierarchy) countdown.SetActive(true);
            timer -= Time.DeltaTime;
            timerNumber?.SetCountdown(timer);
            if (timer <= 0f)
            {
                OnEnableNuke?.Invoke();
                OnAnyEnableNuke?.Invoke(this);
                animator?.SetBool(IsReady, true);
            }
        }
        else if (countdown is not null && countdown.ActiveInHierarchy)
        {
            countdown.SetActive(false);
        }
    }

    // The countdown shows from the explosion's own frame, not from the facility's next update.
    private void OnNukeMissile()
    {
        timer = timeForNextShoot;
        if (timer <= 0f || timerNumber is null) return;
        timerNumber.SetCountdown(timer);
        if (!timerNumber.SceneObject.ActiveInHierarchy) timerNumber.SceneObject.SetActive(true);
    }

    private IEnumerator Launch(float seconds)
    {
        OnAnyBeforeNuke?.Invoke(this);
        yield return Wait.Seconds(seconds);
        animator?.SetBool(IsPrepared, true);
        yield return Wait.Seconds(seconds);
        if (nukeMissileData?.nukeMissile is { } template)
        {
            var missile = Instantiate(template, spawnPositionFromFacility?.Position ?? Transform.Position, Transform.Rotation);
            missile.Setup(spawnPositionFromSky?.Position ?? Transform.Position);
        }
        animator?.SetBool(IsReady, false);
        animator?.SetBool(IsPrepared, false);
    }

    private IEnumerator Volley(float seconds, NukeMissileData endLevelMissiles)
    {
        yield return Wait.Seconds(seconds);
        var points = nukeEndLevelPositionsParent;
        if (points is null || endLevelMissiles.nukeMissile is not { } template) yield break;
        for (var loop = 0; loop < numOfEndLevelMissileLoops; loop++)
        {
            for (var i = 0; i < points.ChildCount; i++)
            {
                yield return Wait.Seconds(delayBetweenMissiles);
                var point = points.GetChild(i);
                var missile = Instantiate(template, point.Position, point.Rotation);
                missile.Setup(point.Position);
            }
        }
    }
}
