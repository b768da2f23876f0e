/*
 * Checks the melee loop between a reach that detects enemies, an animation that times the blow and
 * a blade that deals the damage. Contact sets Attacked on the MeleeDamager, which makes
 * MeleeAnimation write an attack id to the animator; events in the attack clip then call back to
 * switch the blade on at the impact and to end the attack. Build sets up this chain with enemies
 * already in reach, and keeps its parts in a Fight. Some tests leave out the enemies and set
 * Attacked by hand to look at one link alone.
 */
using System.Numerics;
using Bank;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Gravemoth;

namespace Game.Tests.Combat;

public sealed class MeleeTests
{
    private const float Impact = 0.2f;
    private const float BlowEnd = 0.4f;

    /// <summary>One attack clip chosen by "attackID": the impact and the end call the melee hooks.</summary>
    private static AnimatorController Attacker()
    {
        var graph = new AnimatorController("Attacker")
            .AddInt(MeleeAnimation.AttackIdParameter)
            .AddFloat(MeleeAnimation.AttackSpeedParameter, 1f);
        var idle = graph.AddState("Idle");
        // The clip runs slightly past BlowEnd, so its end event lies inside it and is reached
        // before the exit transition leaves the state.
        var attack = graph.AddState("Attack", new AnimationClip("Attack", BlowEnd + 0.02f)
            .Event(Impact, nameof(MeleeAnimation.Attack))
            .Event(BlowEnd, nameof(MeleeAnimation.StopAttack)));
        attack.SpeedParameter = MeleeAnimation.AttackSpeedParameter;
        // An id other than 0 starts the attack and 0 returns to idle, so ending a blow comes down
        // to writing 0. The exit time is a second way back when the id stays set.
        idle.AddTransition(attack).WhenNotEqual(MeleeAnimation.AttackIdParameter, 0);
        attack.AddTransition(idle).WhenEquals(MeleeAnimation.AttackIdParameter, 0);
        attack.AddTransition(idle).AfterExitTime(1f);
        return graph;
    }

    private sealed class Fight
    {
        public MeleeDamager Reach = null!;
        public MeleeAnimation Animation = null!;
        public DamagerEntity Blade = null!;
        public Animator Animator = null!;
        public Health Self = null!;
        public List<Health> Enemies = new();
    }

    private static Arena Build(Fight fight, int enemies, Action<MeleeDamager>? configure = null, Action<SceneObject, int>? decorate = null, int enemyLife = 10)
    {
        return new Arena(() =>
        {
            var attacker = new SceneObject("Attacker");
            attacker.AddComponent<CharacterController>();
            fight.Self = attacker.AddComponent<Health>();
            fight.Animator = attacker.AddComponent<Animator>(a => a.Controller = Attacker());
            var blade = attacker.AddChild("Blade");
            blade.AddComponent<SphereCollider>(s =>
            {
                s.IsTrigger = true;
                // Wider than the reach of 1.5, so an enemy close enough to start an attack is also
                // close enough to be struck by it.
                s.Radius = 2f;
            });
            fight.Blade = blade.AddComponent<DamagerEntity>(d => d.damageAmount = 1);
            var reach = attacker.AddChild("Reach");
            reach.AddComponent<SphereCollider>(s =>
            {
                s.IsTrigger = true;
                s.Radius = 1.5f;
            });
            fight.Reach = reach.AddComponent<MeleeDamager>(m =>
            {
                m.damagerEntity = fight.Blade;
                configure?.Invoke(m);
            });
            fight.Animation = attacker.AddComponent<MeleeAnimation>(a => a.meleeDamager = fight.Reach);
            for (var i = 0; i < enemies; i++)
            {
                var enemy = new SceneObject("Enemy " + i) { Tag = "Enemy" };
                // About 1 unit away and thus within both triggers from the first step; the small z
                // offset keeps the enemies from standing in one spot.
                enemy.Transform.Position = new Vector3(1f, 0f, 0.1f * i);
                enemy.AddComponent<CharacterController>();
                fight.Enemies.Add(enemy.AddComponent<Health>(h => h.maxLife = enemyLife));
                decorate?.Invoke(enemy, i);
            }
        });
    }

    private static int AttackId(Fight fight) => fight.Animator.GetInteger(MeleeAnimation.AttackIdParameter);

    [Fact]
    public void A_blow_starts_on_contact_strikes_at_the_impact_ends_at_the_end_and_the_next_follows()
    {
        var fight = new Fight();
        using var arena = Build(fight, 1);
        var log = new Recorder();
        // Logging the id inside the handler shows that it is already written to the animator when
        // the start is announced.
        fight.Reach.OnStartAttack += () => log.Note($"start {AttackId(fight)}");
        fight.Reach.OnStopAttack += () => log.Note("stop");
        fight.Animation.OnStartAttackAnim.AddListener(() => log.Note("impact"));
        fight.Animation.OnStopAttackAnim.AddListener(() => log.Note("end"));
        fight.Enemies[0].OnDamage += d => log.Note("hit " + d);

        arena.Game.RunFrames(2);
        Assert.True(fight.Reach.Attacked);
        Assert.Equal(1, AttackId(fight));
        // The attack has begun, but the blade stays off until the impact, so touching an enemy
        // does no harm by itself.
        Assert.False(fight.Blade.SceneObject.ActiveSelf);
        Assert.Equal(10, fight.Enemies[0].Life);

        arena.Game.RunSeconds(Impact + 0.05f);
        Assert.True(fight.Blade.SceneObject.ActiveSelf);
        Assert.Equal(9, fight.Enemies[0].Life);

        // Brings the time since the start past 0.4 s, where the end event switches the blade off
        // again.
        arena.Game.RunSeconds(BlowEnd - Impact);
        // Just the first five entries are compared, because the next blow may already have added
        // its own start.
        Assert.Equal(["start 1", "impact", "hit 1", "end", "stop"], log.Lines.Take(5));
        Assert.False(fight.Blade.SceneObject.ActiveSelf);

        // The next blow starts in the step after the end and strikes one impact later.
        arena.Game.RunSeconds(Impact + 0.1f);
        // One more life lost, not two: the blade strikes once per blow although the enemy stays
        // inside it.
        Assert.Equal(8, fight.Enemies[0].Life);
    }

    [Fact]
    public void Two_enemies_in_reach_make_one_attack_at_the_first_reported()
    {
        var fight = new Fight();
        using var arena = Build(fight, 2);
        var starts = 0;
        fight.Reach.OnStartAttack += () => starts++;

        arena.Game.RunFrames(3);

        Assert.Equal(1, starts);
        Assert.NotNull(fight.Reach.LastDectect);
        // Which enemy is reported first is left open, so either of the two will do.
        Assert.Contains(fight.Reach.LastDectect, fight.Enemies.Select(e => e.Transform));
    }

    [Fact]
    public void A_dead_attacker_never_starts_an_attack()
    {
        var fight = new Fight();
        using var arena = Build(fight, 1);
        // Killed before the first frame, so no attack can have started; 1 s would otherwise be
        // enough for more than one whole blow.
        fight.Self.Damage(fight.Self.Life, null);

        arena.Game.RunSeconds(1f);

        Assert.False(fight.Reach.Attacked);
        Assert.Equal(10, fight.Enemies[0].Life);
    }

    [Fact]
    public void With_a_filter_only_the_enemies_it_admits_are_attacked()
    {
        var group = DataAsset.Create<Currencies>("Currencies");
        var bones = DataAsset.Create<Currency>("Bones", c => c.Initialize(group, 0));
        var skulls = DataAsset.Create<Currency>("Skulls", c => c.Initialize(group, 0));
        var fight = new Fight();
        using var arena = Build(fight, 2,
            m =>
            {
                m.useFilter = true;
                m.targetFilter = DataAsset.Create<TargetDropFilter>("Bones only", f => f.currencyForAttack = bones);
            },
            (enemy, i) => enemy.AddComponent<DropResourcesOnDeath>(d => d.currency = i == 0 ? skulls : bones));

        arena.Game.RunFrames(2);

        Assert.Same(fight.Enemies[1].Transform, fight.Reach.LastDectect);
    }

    /// <summary>
    /// Without randomizing, the ids are ignored and 1 is played. With it, a list holding one id
    /// makes the random pick predictable.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 4 }, 1)]
    [InlineData(true, new[] { 4 }, 4)]
    public void The_attack_played_is_1_or_a_random_pick_of_the_attack_ids(bool randomize, int[] ids, int expected)
    {
        var fight = new Fight();
        using var arena = Build(fight, 0);
        fight.Animation.randomizeAttack = randomize;
        fight.Animation.SetAttackIds(ids);

        for (var i = 0; i < 5; i++)
        {
            // Writing Attacked reaches the animator at once, with no frame between, and writing
            // false puts the id back to 0.
            fight.Reach.Attacked = true;
            Assert.Equal(expected, AttackId(fight));
            fight.Reach.Attacked = false;
            Assert.Equal(0, AttackId(fight));
        }
    }

    [Fact]
    public void Every_write_of_attacked_raises_its_events_even_unchanged()
    {
        var fight = new Fight();
        using var arena = Build(fight, 0);
        var log = new Recorder();
        fight.Reach.OnStopAttackWiredEvent.AddListener(log.Noting("stop wired"));
        fight.Reach.OnStopAttack += log.Noting("stop");

        // The value is false already, yet each write raises the stop events, the wired one before
        // the plain one. Listeners must therefore cope with repeated stops.
        fight.Reach.Attacked = false;
        fight.Reach.Attacked = false;

        Assert.Equal(["stop wired", "stop", "stop wired", "stop"], log.Lines);
    }

    [Fact]
    public void The_attack_speed_follows_its_upgrade()
    {
        var upgrade = DataAsset.Create<Upgrades.Upgrade>("AttackSpeed", u => u.maxLevel = 3);
        var speed = DataAsset.Create<Upgrades.FloatAttribute>("AttackSpeedValue", a =>
        {
            a.Initialize(upgrade);
            a.hasStaticValues = true;
            a.staticAttributeValues.AddRange([1f, 1.5f, 2f]);
        });
        Animator? animator = null;
        using var arena = new Arena(() =>
        {
            var attacker = new SceneObject("Attacker");
            animator = attacker.AddComponent<Animator>(a => a.Controller = Attacker());
            // No meleeDamager is assigned: the speed depends on the upgrade and its attribute
            // alone.
            attacker.AddComponent<MeleeAnimation>(a =>
            {
                a.speedUpgrade = upgrade;
                a.speedAttribute = speed;
            });
        });
        var atStart = animator!.GetFloat(MeleeAnimation.AttackSpeedParameter);

        upgrade.IncreaseLevel();
        // Two increases lead from the first value to the third, 1 to 1.5 to 2, and the animator
        // has the new speed without a frame having run.
        upgrade.IncreaseLevel();

        Assert.Equal(1f, atStart);
        Assert.Equal(2f, animator.GetFloat(MeleeAnimation.AttackSpeedParameter));
    }
}
