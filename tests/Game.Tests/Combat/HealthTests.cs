/*
 * Checks what a Health does when damaged: how much it announces, when it dies, in which order its
 * events fire and how it is revived. Most tests get a lone victim from Victim, which keeps the
 * arena in a field so that Dispose can end it; xUnit makes a new instance for each case, so cases
 * share no arena. The event order test builds its own arena, because it needs a blade in the scene
 * as well.
 */
using Engine;
using Gravemoth;

namespace Game.Tests.Combat;

public sealed class HealthTests : IDisposable
{
    private Arena? arena;

    public void Dispose() => arena?.Dispose();

    private Health Victim(int maxLife = 3, bool invincible = false)
    {
        Health? health = null;
        arena = new Arena(() => health = new SceneObject("Victim").AddComponent<Health>(h =>
        {
            h.maxLife = maxLife;
            h.isInvincible = invincible;
        }));
        return health!;
    }

    /// <summary>
    /// The amount announced is capped by the life left: 5 on 3 life announces 3. An invincible
    /// victim follows the same cap but loses nothing, a zero damage is still announced, and a
    /// negative one is ignored.
    /// </summary>
    [Theory]
    // maxLife, invincible, damage → announced (-1: nothing raised), life after, killed
    [InlineData(3, false, 5, 3, 0, true)]
    [InlineData(3, false, 3, 3, 0, true)]
    [InlineData(3, false, 1, 1, 2, false)]
    [InlineData(3, false, 0, 0, 3, false)]
    [InlineData(3, false, -1, -1, 3, false)]
    [InlineData(3, true, 100, 3, 3, false)]
    public void A_damage_announces_at_most_the_life_left_and_kills_at_zero(int maxLife, bool invincible, int damage, int announced, int lifeAfter, bool killed)
    {
        var health = Victim(maxLife, invincible);
        var heard = new List<int>();
        var deaths = 0;
        health.OnDamage += heard.Add;
        health.OnDeath += () => deaths++;

        var result = health.Damage(damage, null);

        // An expected -1 turns into an empty list, which sets "nothing raised" apart from "raised
        // with 0".
        Assert.Equal(announced < 0 ? [] : new[] { announced }, heard);
        Assert.Equal(lifeAfter, health.Life);
        Assert.Equal(killed, result);
        Assert.Equal(killed ? 1 : 0, deaths);
    }

    [Fact]
    public void A_kill_by_a_damager_raises_damage_then_death_then_the_death_animation_in_order()
    {
        DamagerEntity? blade = null;
        Health? health = null;
        var deathType = DataAsset.Create<DeathType>("Blade");
        using var arena = new Arena(() =>
        {
            health = new SceneObject("Victim").AddComponent<Health>(h => h.maxLife = 2);
            blade = new SceneObject("Blade").AddComponent<DamagerEntity>(d =>
            {
                d.damageAmount = 5;
                d.deathType = deathType;
            });
        });
        var log = new Recorder();
        // The argument is the damager's side of the hit, which is why the log reads "hit Blade"
        // and not "hit Victim".
        DamagerEntity.OnHit += t => log.Note("hit " + t!.Name);
        health!.OnDamageWiredEvent.AddListener(log.Noting("damage wired"));
        health.OnDamage += v => log.Note("damage " + v);
        Health.OnAnyDamage += (h, v) => log.Note("any damage " + v);
        health.OnDeath += log.Noting("death");
        Health.OnAnyDeath += h => log.Note("any death");
        health.OnDeathTypeWiredEvent.AddListener(id => log.Note("death type wired " + id));
        health.OnDeathType += id => log.Note("death type " + id);

        blade!.Damage(health);

        // The blade deals 5 but the victim has 2 life, so 2 is announced. "Die" is the id a
        // DeathType carries when none is set, as here.
        Assert.Equal(["hit Blade", "damage wired", "damage 2", "any damage 2", "death", "any death", "death type wired Die", "death type Die"], log.Lines);
        Assert.Same(blade, health.LastDamager);
    }

    [Fact]
    public void The_dead_ignore_further_damage_until_they_are_enabled_again_with_full_life()
    {
        var health = Victim(maxLife: 3);
        var killer = new SceneObject("Killer").AddComponent<TestDamager>(d => d.damage = 3);
        var late = new SceneObject("Late").AddComponent<TestDamager>();
        killer.Damage(health);
        var heard = 0;
        // Subscribed after the killing blow, so the count covers just the blow that lands on the
        // dead.
        health.OnDamage += _ => heard++;
        health.OnDeath += () => heard++;

        var again = health.Damage(1, late);

        Assert.False(again);
        Assert.Equal(0, heard);
        // The ignored blow must not take over the credit for the kill.
        Assert.Same(killer, health.LastDamager);

        health.SceneObject.SetActive(false);
        // Switching off and on is how the victim comes back; life is refilled during the switch,
        // with no frame run.
        health.SceneObject.SetActive(true);
        Assert.Equal(3, health.Life);
        Assert.False(health.IsDead);
    }

    [Theory]
    [InlineData(true, "Sink")]
    [InlineData(false, null)]
    public void Only_a_death_type_that_plays_its_animation_announces_it(bool playAnimation, string? announced)
    {
        var health = Victim(maxLife: 1);
        var deathType = DataAsset.Create<DeathType>("Sea", d =>
        {
            d.deathID = "Sink";
            d.isPlayAnimation = playAnimation;
        });
        // The damage is left at its default, which has to be enough to take the victim's single
        // life, since a death type is announced only on death.
        var damager = new SceneObject("Sea").AddComponent<DamagerEntity>(d => d.deathType = deathType);
        var heard = new List<string>();
        health.OnDeathType += heard.Add;
        health.OnDeathTypeWiredEvent.AddListener(heard.Add);

        damager.Damage(health);

        // The id is expected twice because one list listens to both the plain and the wired event.
        Assert.Equal(announced is null ? [] : new[] { announced, announced }, heard);
    }
}
