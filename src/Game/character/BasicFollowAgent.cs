using Engine;
using Engine.Animation;
using Engine.Navigation;

namespace Character;

/// <summary>Sends its navigation agent after <see cref="target"/> every frame; the animation stays at rest.</summary>
public sealed class BasicFollowAgent : Component
{
    /// <summary>Id of the animation float "Speed".</summary>
    public static readonly int Speed = Animator.StringToHash("Speed");

    public Transform? target;

    private NavigationAgent? navMeshAgent;
    private Animator? animator;

    public NavigationAgent? Agent => navMeshAgent;

    protected override void OnCreate()
    {
        navMeshAgent = GetComponent<NavigationAgent>();
        animator = GetComponentInChildren<Animator>();
    }

    protected override void OnUpdate()
    {
        if (navMeshAgent.IsAlive() && target.IsAlive()) navMeshAgent.SetDestination(target.Position);
        if (animator.IsAlive()) animator.SetFloat(Speed, 0f);
    }
}
