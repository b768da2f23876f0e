/*
 * Kill marks the character dead, raises the static and then the instance death event, and asks for
 * the object's destruction last, so Team and Health respond before that request. Each physics step
 * measures the distance to the team's centre against the limit in its settings.
 */
using Engine;

namespace Character.Crowds;

/// <summary>A member of a crowd <see cref="Team"/>: counts for <see cref="numberValue"/> people, dies once, and leaves a team it strays too far from.</summary>
public sealed class Character : Component
{
    public static event Action<Character>? OnAnyDeath;

    static Character() => StaticState.Register(static () => OnAnyDeath = null);

    public int numberValue = 1;
    public Team? team;

    public event Action? OnCharacterFarTeam;
    public event Action? OnDeath;
    public event Action? OnGotTransformed;

    public int NumberValue => numberValue;

    public bool IsDead { get; private set; }

    protected override void OnCreate() => IsDead = false;

    public void Kill() => Kill(0f);

    public void Kill(float lifetimeAfterDeath)
    {
        // OnCreate resets the flag; setting it before the events makes a handler that calls Kill
        // again return here.
        if (IsDead) return;
        IsDead = true;
        OnAnyDeath?.Invoke(this);
        OnDeath?.Invoke();
        Destroy(SceneObject, lifetimeAfterDeath);
    }

    public void SetTeam(Team? newTeam) => team = newTeam;

    public void OnTransformedToCharacter() => OnGotTransformed?.Invoke();

    protected override void OnFixedUpdate()
    {
        if (!team.IsAlive() || team!.Settings is not { } settings) return;
        if (System.Numerics.Vector3.Distance(Transform.Position, team.CenterPosition) < settings.distanceToFarGroup) return;
        OnCharacterFarTeam?.Invoke();
        // Without a team the first test returns on later steps, so the event fires once per team
        // set.
        team = null;
    }
}
