/*
 * Checks which enemies a TargetDetector lists as they enter, leave and die around a turret. Build
 * sets up an arena with the turret and a row of enemies out of range, and fills the Turret holder
 * through which the tests reach the detector, the aim, the enemies and a count of update events.
 * Tests then move enemies with MoveTo and run frames so that the physics can report the trigger,
 * or skip physics by calling AddTarget or Damage directly.
 */
using System.Numerics;
using Bank;
using Engine;
using Engine.Physics;
using Gravemoth;

namespace Game.Tests.Combat;

public sealed class TargetDetectorTests
{
    /// <summary>An aim that holds whichever target it is told, the way a turret's keeps its own until it dies.</summary>
    private sealed class HeldAim : Component, ITargetAim
    {
        public Health? Target { get; set; }

        /// <summary>
        /// Clears the aim only if the given enemy is the one held, compared by reference, so
        /// removing another enemy leaves the aim alone.
        /// </summary>
        public void RemoveTarget(Health obj)
        {
            if (ReferenceEquals(Target, obj)) Target = null;
        }
    }

    private sealed class Stock : Component, IKillShareTaker
    {
        public Currency? currency;

        public Currency? Currency => currency;

        public void TakeKillShare(Currency? paid, int dropCount) { }
    }

    private sealed class Turret
    {
        public TargetDetector Detector = null!;
        public HeldAim Aim = null!;
        public List<SceneObject> Enemies = new();
        public int Updates;
    }

    /// <summary>
    /// Fills the turret that is passed in, so a test must create it first and use its fields only
    /// after this returns. The configure callback runs while the detector is being added, before
    /// any frame the test runs.
    /// </summary>
    private static Arena Build(Turret turret, int enemies, Action<TargetDetector>? configure = null)
    {
        // One Bones instance serves both the turret's stock and the enemies' drops, so the two
        // match even when compared by reference.
        var bones = DataAsset.Create<Currency>("Bones", c => c.Initialize(DataAsset.Create<Currencies>("Currencies"), 0));
        var arena = new Arena(() =>
        {
            var root = new SceneObject("Turret");
            root.AddComponent<Stock>(s => s.currency = bones);
            var range = root.AddChild("Range");
            range.AddComponent<SphereCollider>(s =>
            {
                s.IsTrigger = true;
                s.Radius = 3f;
            });
            turret.Aim = range.AddComponent<HeldAim>();
            turret.Detector = range.AddComponent<TargetDetector>(d =>
            {
                d.targetTag = "Enemies";
                configure?.Invoke(d);
            });
            range.AddComponent<DeadTargets>();
            for (var i = 0; i < enemies; i++)
            {
                var enemy = new SceneObject("Enemy " + i) { Tag = "Enemies" };
                // Enemies start at x = 10, 11, 12 and so on, well outside the trigger's radius of
                // 3, so none is listed until a test moves or adds it.
                enemy.Transform.Position = new Vector3(10f + i, 0f, 0f);
                enemy.AddComponent<CharacterController>();
                enemy.AddComponent<Health>(h => h.maxLife = 1);
                enemy.AddComponent<DropResourcesOnDeath>(d => d.currency = bones);
                turret.Enemies.Add(enemy);
            }
        });
        turret.Detector.OnUpdatedTargetsWiredEvent.AddListener(() => turret.Updates++);
        return arena;
    }

    /// <summary>
    /// Takes a place on the x axis, while the controller's Move takes an offset, hence the
    /// subtraction: going from 10 to 0 is a move of -10. Frames must run afterwards before the
    /// detector can notice.
    /// </summary>
    private static void MoveTo(SceneObject enemy, float x)
    {
        var controller = enemy.GetComponent<CharacterController>()!;
        controller.Move(new Vector3(x, 0f, 0f) - enemy.Transform.Position);
    }

    private static Health H(SceneObject o) => o.GetComponent<Health>()!;

    [Fact]
    public void A_full_list_takes_no_newcomer_until_a_slot_frees_and_it_enters_again()
    {
        var turret = new Turret();
        using var arena = Build(turret, 3, d =>
        {
            d.hasTargetsLimit = true;
            d.maxNumPossibleTargets = 2;
        });
        foreach (var enemy in turret.Enemies) MoveTo(enemy, 0f);
        arena.Game.RunFrames(2);
        Assert.Equal([H(turret.Enemies[0]), H(turret.Enemies[1])], turret.Detector.PossibleTargets);

        // One point kills, as maxLife is 1. Enemy 2 already stands in range but is not taken into
        // the freed slot; it has to leave and enter again, which the moves to 20 and 0.5 bring
        // about.
        H(turret.Enemies[0]).Damage(1, null);
        arena.Game.RunFrames(2);
        Assert.Equal([H(turret.Enemies[1])], turret.Detector.PossibleTargets);

        MoveTo(turret.Enemies[2], 20f);
        arena.Game.RunFrames(2);
        MoveTo(turret.Enemies[2], 0.5f);
        arena.Game.RunFrames(2);
        Assert.Equal([H(turret.Enemies[1]), H(turret.Enemies[2])], turret.Detector.PossibleTargets);
    }

    [Fact]
    public void An_enemy_added_twice_is_listed_once()
    {
        var turret = new Turret();
        using var arena = Build(turret, 1);

        // The enemy stands at x = 10, out of range, so only these two calls can list it. The
        // single update shows that the second call raised no event.
        turret.Detector.AddTarget(H(turret.Enemies[0]));
        turret.Detector.AddTarget(H(turret.Enemies[0]));

        Assert.Single(turret.Detector.PossibleTargets);
        Assert.Equal(1, turret.Updates);
    }

    [Fact]
    public void The_aimed_target_stays_listed_when_it_walks_out_of_range_and_the_others_leave()
    {
        var turret = new Turret();
        using var arena = Build(turret, 2, d => d.removesTargetsOutOfRange = true);
        MoveTo(turret.Enemies[0], 0f);
        MoveTo(turret.Enemies[1], 1f);
        arena.Game.RunFrames(2);
        // Set while both enemies are in range. When both then leave, only the unaimed one is
        // dropped, although removal of targets out of range is switched on.
        turret.Aim.Target = H(turret.Enemies[0]);

        MoveTo(turret.Enemies[0], 30f);
        MoveTo(turret.Enemies[1], 40f);
        arena.Game.RunFrames(2);

        Assert.Equal([H(turret.Enemies[0])], turret.Detector.PossibleTargets);
    }

    [Fact]
    public void A_death_anywhere_updates_every_detector_with_dead_targets_and_frees_the_aim()
    {
        var turret = new Turret();
        using var arena = Build(turret, 2);
        arena.Game.RunFrames(1);
        turret.Detector.AddTarget(H(turret.Enemies[0]));
        turret.Aim.Target = H(turret.Enemies[0]);
        var removed = new List<Health>();
        turret.Detector.OnTargetRemovedWiredEvent.AddListener(removed.Add);
        var before = turret.Updates;

        // Enemy 1 was never listed, yet its death also raises the updated and removed events,
        // hence two updates for two deaths. No frame runs before the checks, so the events must
        // come within Damage itself.
        H(turret.Enemies[1]).Damage(1, null);
        H(turret.Enemies[0]).Damage(1, null);

        Assert.Equal(before + 2, turret.Updates);
        Assert.Equal([H(turret.Enemies[1]), H(turret.Enemies[0])], removed);
        Assert.Empty(turret.Detector.PossibleTargets);
        Assert.Null(turret.Aim.Target);
    }
}
