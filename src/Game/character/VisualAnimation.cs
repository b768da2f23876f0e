using Engine;
using Engine.Animation;
using Engine.Physics;

namespace Character;

/// <summary>Feeds the animation float "Speed" from the ground speed of the <see cref="Mover"/> beside it.</summary>
public sealed class VisualAnimation : Component
{
    /// <summary>Id of the animation float "Speed".</summary>
    public static readonly int Speed = Animator.StringToHash("Speed");

    public Animator? animator;

    private CharacterController? controller;
    private Mover? mover;

    public CharacterController? Controller => controller;

    /// <summary>Sets the trigger <paramref name="parameter"/>; called from authored and animation events.</summary>
    public void PlayDie(string parameter)
    {
        if (animator.IsAlive()) animator.SetTrigger(parameter);
    }

    protected override void OnEnable()
    {
        controller = GetComponent<CharacterController>();
        mover = GetComponent<Mover>();
    }

    protected override void OnUpdate()
    {
        if (!animator.IsAlive() || !mover.IsAlive()) return;
        // Before the speed multiplier, so a power-up's speed-up does not change the walk cycle.
        var speed = mover.CurrentSpeed;
        animator.SetFloat(Speed, MathF.Sqrt(speed.X * speed.X + speed.Z * speed.Z));
    }
}
