/*
 * Turns the state of a work spot into animator parameters. OnCreate looks up the animator, the
 * spot and the hire once; while the component is enabled, their events set the hired and tired
 * flags. The static unlock event is held from OnCreate to OnDestroy instead, so it also arrives
 * while the component is disabled.
 */
using Engine;
using Engine.Animation;
using Grid;

namespace Gravemoth;

/// <summary>Drives a survivor's animation from its spot: hired or not, tired or at work; a survivor without a hire sets off walking when released.</summary>
public class VisualIdleSurvival : Component
{
    public static readonly int SpeedParameter = Animator.StringToHash("Speed");

    public static readonly int IsUnlockedParameter = Animator.StringToHash("isUnlocked");

    public string isTiredTriggerName = "isTired";

    public string isHiredTriggerName = "isHired";

    /// <summary>The "Speed" given to a survivor without a hire when it is set moving.</summary>
    public float speed = 0.1f;

    private Animator? animator;
    private SleepIdleSpot? sleepIdleSpot;
    private Hireable? hireable;
    private Action? unlockAnimation, hired, awakeOrAsleep;

    protected override void OnCreate()
    {
        animator = GetComponent<Animator>();
        sleepIdleSpot = GetComponentInParent<SleepIdleSpot>(includeInactive: true);
        hireable = GetComponentInParent<Hireable>(includeInactive: true);
        unlockAnimation = UnlockAnimation;
        hired = Hired;
        awakeOrAsleep = AwakeOrAsleep;
        UnlockerSurvivor.OnUnlockAnimation += unlockAnimation;
    }

    protected override void OnDestroy() => UnlockerSurvivor.OnUnlockAnimation -= unlockAnimation;

    protected override void OnEnable()
    {
        if (hireable is not null) hireable.OnHired += hired;
        if (sleepIdleSpot is null) return;
        sleepIdleSpot.OnIdleAwake += awakeOrAsleep;
        sleepIdleSpot.OnIdleSleep += awakeOrAsleep;
    }

    protected override void OnDisable()
    {
        if (hireable is not null) hireable.OnHired -= hired;
        if (sleepIdleSpot is null) return;
        sleepIdleSpot.OnIdleAwake -= awakeOrAsleep;
        sleepIdleSpot.OnIdleSleep -= awakeOrAsleep;
    }

    protected override void OnStart()
    {
        // OnHired reports only new hires, so one that already stands, such as a hire read back
        // from the store, has to be copied here.
        if (animator.IsAlive() && hireable is not null) animator.SetBool(isHiredTriggerName, hireable.IsHired);
    }

    private void UnlockAnimation()
    {
        // The event is static and reaches every listening survivor, so those that found a Hireable
        // drop out here and keep their place.
        if (hireable is not null || !animator.IsAlive()) return;
        animator.SetBool(IsUnlockedParameter, true);
        animator.SetFloat(SpeedParameter, speed);
    }

    private void Hired()
    {
        if (animator.IsAlive()) animator.SetBool(isHiredTriggerName, true);
    }

    private void AwakeOrAsleep()
    {
        // The spot changes its remaining time before it raises either event, so one handler can
        // serve both: waking with 30 seconds left gives false, running below 0 gives true.
        if (animator.IsAlive() && sleepIdleSpot is not null) animator.SetBool(isTiredTriggerName, !sleepIdleSpot.IsIdleAwake);
    }
}
