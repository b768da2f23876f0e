/*
 * Joins the animator below this object to the movement and health found on it or above it. Each
 * frame copies the mover's speed to the animator, while events drive the rest:
 * ZombieMovement.OnFall leads to Fall, Health.OnDeathType to PlayDie, and the clip's end to the
 * splash. The fall subscription follows enable and disable; the other two last from creation to
 * destruction.
 */
using Character;
using Engine;
using Engine.Animation;
using Engine.Particles;

namespace Gravemoth;

/// <summary>
/// A zombie's animation: the walk follows the mover's ground speed, the killer's death type
/// names the death clip, a fall plays "Fall", and the end of the death clip plays the splash.
/// </summary>
public sealed class ZombieVisual : Component
{
    public const string FallTrigger = "Fall";
    public const string AttackBool = "attack";

    /// <summary>Id of the animation float "Speed".</summary>
    public static readonly int Speed = Animator.StringToHash("Speed");

    private static readonly int Attack = Animator.StringToHash(AttackBool);

    public ParticleSystem? waterParticles;

    public MeleeDamager? meleeDamager;

    public HitVisual? hitVisual;

    private Animator? animator;
    private Mover? mover;
    private ZombieMovement? zombieMovement;
    private DeathAnimationEvent? deathAnimationEvent;
    private Health? health;
    /// <summary>
    /// Kept so that re-enabling reuses one delegate instead of allocating another.
    /// </summary>
    private Action? onFall;
    private MeleeAnimation? meleeAnimation;

    protected override void OnCreate()
    {
        deathAnimationEvent = GetComponentInChildren<DeathAnimationEvent>(includeInactive: true);
        if (deathAnimationEvent is not null) deathAnimationEvent.OnDeathAnimationFinished += DeathAnimationFinished;
        meleeAnimation = GetComponentInChildren<MeleeAnimation>(includeInactive: true);
        meleeAnimation?.SetMeleeDamager(meleeDamager);
        health = GetComponentInParent<Health>();
        if (health is not null) health.OnDeathType += PlayDie;
    }

    protected override void OnEnable()
    {
        // Looked up again on every enable; until the first one animator is null and PlayDie does
        // nothing.
        animator = GetComponentInChildren<Animator>(includeInactive: true);
        mover = GetComponentInParent<Mover>();
        zombieMovement = GetComponentInParent<ZombieMovement>();
        onFall ??= Fall;
        if (zombieMovement is not null) zombieMovement.OnFall += onFall;
    }

    protected override void OnDisable()
    {
        // Without this, each further enable would add another handler and one fall would run Fall
        // several times.
        if (zombieMovement is not null) zombieMovement.OnFall -= onFall;
    }

    protected override void OnDestroy()
    {
        if (deathAnimationEvent is not null) deathAnimationEvent.OnDeathAnimationFinished -= DeathAnimationFinished;
        if (health is not null) health.OnDeathType -= PlayDie;
    }

    protected override void OnUpdate()
    {
        if (!animator.IsAlive() || !mover.IsAlive()) return;
        var speed = mover.CurrentSpeed;
        // Only x and z count, so vertical motion does not affect the walk: (3, 7, 4) gives 5.
        animator.SetFloat(Speed, MathF.Sqrt(speed.X * speed.X + speed.Z * speed.Z));
    }

    public void PlayDie(string parameter)
    {
        if (!animator.IsAlive()) return;
        animator.SetTrigger(parameter);
        // The attack flag is a bool and stays set until cleared, unlike the trigger above.
        animator.SetBool(Attack, false);
    }

    public void Fall()
    {
        if (animator.IsAlive()) animator.SetTrigger(FallTrigger);
    }

    public void DeathAnimationFinished() => waterParticles?.Play();
}
