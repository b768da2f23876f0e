using Engine;
using Gravemoth;
using Utils;

namespace Tutorials;

/// <summary>
/// The placed zombies of the tutorial, below this object. A killed one is remembered under its
/// number and is gone in every later run.
/// </summary>
public sealed class TutorialZombies : Component
{
    public const string ZombieTutorialSaveKey = SaveKeys.TutorialZombiePrefix;

    private Health[] zombieHealths = [];
    private string[] keys = [];
    private Action<Health>? death;

    public IReadOnlyList<Health> Zombies => zombieHealths;

    public static string KeyOf(int index) => SaveKeys.TutorialZombie(index);

    /// <summary>Whether zombie <paramref name="index"/> was killed in this run or an earlier one.</summary>
    public bool IsKilled(int index) => World.Preferences.GetInt(keys[index], 0) != 0;

    /// <summary>The first zombie still standing, if any.</summary>
    public Health? FirstStanding()
    {
        for (var i = 0; i < zombieHealths.Length; i++)
        {
            var health = zombieHealths[i];
            if (health.IsAlive() && health.SceneObject.ActiveInHierarchy && !health.IsDead) return health;
        }
        return null;
    }

    protected override void OnCreate()
    {
        death ??= Death;
        Health.OnAnyDeath += death;
        zombieHealths = GetComponentsInChildren<Health>();
        keys = new string[zombieHealths.Length];
        for (var i = 0; i < zombieHealths.Length; i++)
        {
            keys[i] = KeyOf(i);
            if (IsKilled(i)) zombieHealths[i].SceneObject.SetActive(false);
        }
    }

    protected override void OnDestroy() => Health.OnAnyDeath -= death;

    private void Death(Health health)
    {
        for (var i = 0; i < zombieHealths.Length; i++)
            if (ReferenceEquals(zombieHealths[i], health)) World.Preferences.SetInt(keys[i], 1);
    }
}
