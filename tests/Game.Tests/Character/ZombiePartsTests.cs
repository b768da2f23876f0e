/*
 * Tests the smaller parts around a zombie and its scene: wandering between points, death visuals,
 * the splash, name labels with flag codes, and the camera's lead point. Each scene test builds
 * just the objects it needs inside an Arena, so that they wake together, then runs frames or calls
 * the component and reads the outcome. Variables set inside the build callback are null until the
 * arena has been constructed, which is why they are read with a null-forgiving mark afterwards.
 */
using System.Numerics;
using Character;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.UI;
using Game.Tests.Combat;
using Gravemoth;

namespace Game.Tests.Character;

public sealed class ZombiePartsTests
{
    [Fact]
    public void Wandering_walks_the_points_in_order_and_starts_over_after_the_last()
    {
        var points = new List<Transform>();
        InputEnemyTarget? input = null;
        var movement = DataAsset.Create<EnemyMovementData>("Walk", m =>
        {
            m.movementSpeed = 4f;
            // Keeps the walk free of pauses, so the visits depend on distance and speed alone.
            m.secondsToStopMin = m.secondsToStopMax = 1000f;
        });
        using var arena = new Arena(() =>
        {
            foreach (var (x, z) in new[] { (4f, 0f), (4f, 4f), (0f, 4f) })
            {
                var p = new SceneObject("Point");
                p.Transform.Position = new Vector3(x, 0f, z);
                points.Add(p.Transform);
            }
            var zombie = new SceneObject("Zombie");
            input = zombie.AddComponent<InputEnemyTarget>(i => i.enemyMovementData = movement);
            zombie.AddComponent<WanderMovement>(w => w.points = points);
            zombie.AddComponent<CharacterController>();
            zombie.AddComponent<Mover>(m => m.useSimpleMove = false);
        });
        var visited = new List<Transform>();

        // The cap of 600 frames is 12 s. At 4 units per second the sides take about 1 s and the
        // diagonal back to the first point about 1.4 s, so five targets fit easily, and a stuck
        // zombie fails the comparison instead of looping on.
        for (var i = 0; i < 600 && visited.Count < 5; i++)
        {
            // The same target stays set for many frames, so it is noted just when it differs from
            // the last one noted. The comparison is by reference, because the points are told
            // apart by identity.
            if (input!.target is { } now && (visited.Count == 0 || !ReferenceEquals(visited[^1], now))) visited.Add(now);
            arena.Game.Frame();
        }

        // Five entries are needed to see the wrap: the fourth shows the return to the first point,
        // the fifth that the order then repeats.
        Assert.Equal([points[0], points[1], points[2], points[0], points[1]], visited);
    }

    [Fact]
    public void A_kill_plays_the_death_type_trigger_and_ends_the_attack_pose()
    {
        Animator? animator = null;
        Health? health = null;
        using var arena = new Arena(() =>
        {
            var zombie = new SceneObject("Zombie");
            health = zombie.AddComponent<Health>(h => h.maxLife = 1);
            // The controller declares the parameters that the visual is expected to drive, among
            // them the trigger and the bool checked at the end.
            animator = zombie.AddComponent<Animator>(a => a.Controller = new AnimatorController("Zombie")
                .AddTrigger("Die").AddBool(ZombieVisual.AttackBool).AddFloat("Speed"));
            zombie.AddComponent<ZombieVisual>();
        });
        // Set before the kill, so that the false read at the end proves the death cleared it.
        animator!.SetBool(ZombieVisual.AttackBool, true);
        // The death type is given no deathID here, and the test expects the Die trigger for it.
        var blade = new SceneObject("Blade").AddComponent<DamagerEntity>(d => d.deathType = DataAsset.Create<DeathType>("Blade"));

        blade.Damage(health!);

        Assert.True(animator.IsTriggerSet("Die"));
        Assert.False(animator.GetBool(ZombieVisual.AttackBool));
    }

    [Fact]
    public void The_end_of_a_death_animation_plays_the_splash()
    {
        Engine.Particles.ParticleSystem? splash = null;
        DeathAnimationEvent? relay = null;
        using var arena = new Arena(() =>
        {
            var zombie = new SceneObject("Zombie");
            zombie.AddComponent<Health>();
            // With PlayOnAwake off, a playing splash can come only from the event raised below.
            splash = zombie.AddChild("Splash").AddComponent<Engine.Particles.ParticleSystem>(p => p.PlayOnAwake = false);
            relay = zombie.AddComponent<DeathAnimationEvent>();
            zombie.AddComponent<ZombieVisual>(v => v.waterParticles = splash);
        });

        // Called directly in place of the animation clip, which has no part in this scene.
        relay!.PlayAnimationEvent();

        Assert.True(splash!.IsPlaying);
    }

    [Fact]
    public void Names_are_never_written_twice_and_a_country_without_a_flag_shows_the_blank_one()
    {
        var labels = new List<Text>();
        using var arena = new Arena(() =>
        {
            var root = new SceneObject("Names");
            // Four labels for four names in two countries: each name has to be used exactly once,
            // so a repeat would show up in the distinct count.
            for (var i = 0; i < 4; i++) labels.Add(root.AddChild("Label " + i).AddComponent<Text>());
            root.AddComponent<PlayerNominator>(n =>
            {
                n.nameTextObjects = labels.ToArray();
                n.definitions =
                [
                    new NameDefinitions { country = Country.None, names = ["Ash", "Bo"] },
                    new NameDefinitions { country = Country.Japan, names = ["Kai", "Ren"] },
                ];
            });
        });
        arena.Game.RunFrames(1);

        var texts = labels.Select(l => l.Value).ToList();
        Assert.Equal(4, texts.Distinct().Count());
        foreach (var text in texts)
        {
            // The name begins two characters after the start of the tag's closing bracket and
            // space, so a label for Kai yields just Kai.
            var name = text[(text.IndexOf("> ", StringComparison.Ordinal) + 2)..];
            // Ash and Bo are listed under Country.None, whose flag is the blank BL; the other two
            // names belong to Japan.
            var code = name is "Ash" or "Bo" ? "BL" : "JP";
            Assert.Equal("<sprite name=\"" + code + "\"> " + name, text);
        }
    }

    /// <summary>
    /// The last row casts a number outside the named countries used here, to show that an unknown
    /// value falls back to the blank code.
    /// </summary>
    [Theory]
    [InlineData(Country.Argentina, "AR")]
    [InlineData(Country.UnitedStates, "US")]
    [InlineData(Country.Spain, "SP")]
    [InlineData(Country.None, "BL")]
    [InlineData((Country)42, "BL")]
    public void Each_country_has_its_flag_code(Country country, string code) => Assert.Equal(code, PlayerNominator.CountryCode(country));

    [Fact]
    public void The_camera_point_settles_on_a_standing_player()
    {
        Transform? point = null;
        using var arena = new Arena(() =>
        {
            var player = new SceneObject("Player");
            player.Transform.Position = new Vector3(3f, 0f, -2f);
            player.AddComponent<Mover>();
            var lead = new SceneObject("Lead");
            // The point starts 8 away along x and 7 along z, about 10.6 in all, so ending within
            // 0.01 shows that it really travelled to the player.
            lead.Transform.Position = new Vector3(-5f, 0f, 5f);
            lead.AddComponent<PlayerCameraOffset>(o => o.player = player.Transform);
            point = lead.Transform;
        });

        arena.Game.RunSeconds(3f);

        Assert.True(Vector3.Distance(new Vector3(3f, 0f, -2f), point!.Position) < 0.01f, $"at {point.Position}");
    }
}
