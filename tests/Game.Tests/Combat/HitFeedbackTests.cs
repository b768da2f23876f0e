/*
 * Checks what is shown or reported around a hit: the flash and swelling of a model, the damage
 * popup, and a probe that looks for colliders on a layer. For the flash, Build makes a zombie
 * whose HitVisual reacts to its Health, and the tests damage it, advance the clock and compare
 * renderers and scale with the resting state. The popup tests do the same with a label that reacts
 * to the damager's death type. The layer test stands apart and counts overlap reports over a few
 * frames.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Gravemoth;

namespace Game.Tests.Combat;

public sealed class HitFeedbackTests
{
    private static readonly Color Rest = Color.Black;
    private static readonly Color Flash = new(1f, 0.2f, 0.2f, 1f);

    private sealed class Model
    {
        public Health Health = null!;
        public HitVisual Visual = null!;
        public MeshRenderer Skin = null!;
        public MeshRenderer Body = null!;
        public Material SkinShared = null!;
        public Material BodyShared = null!;
    }

    private static Arena Build(Model model, Vector3 scale)
    {
        return new Arena(() =>
        {
            var root = new SceneObject("Zombie");
            model.Health = root.AddComponent<Health>(h => h.maxLife = 100);
            var visual = root.AddChild("Model");
            visual.Transform.LocalScale = scale;
            model.SkinShared = new Material("Skin", Color.White);
            model.BodyShared = new Material("Body", Color.White);
            // One renderer sits on the model itself and one on a child, and they go into different
            // lists of the HitVisual, so both lists are covered.
            model.Skin = visual.AddMeshRenderer(Mesh.Cube, model.SkinShared);
            model.Body = visual.AddChild("Body").AddMeshRenderer(Mesh.Cube, model.BodyShared);
            model.Visual = visual.AddComponent<HitVisual>(h =>
            {
                h.meshRenderers = [model.Body];
                h.skinnedRenderers = [model.Skin];
                h.materialValues =
                [
                    new MaterialValues { propertyName = Material.EmissionColorProperty, initialColor = Rest, finalColor = Flash },
                    new MaterialValues { propertyName = "_Glow", hasFloatValues = true, initialValue = 0.25f, finalValue = 9f },
                ];
                // Flat curves at 1 hold the effect at full strength for its whole 0.2 s, so a test
                // may look at any moment of it and find the same values.
                h.curveColor = Curve.Constant(1f);
                h.curveSize = Curve.Constant(1f);
                h.hitDuration = 0.2f;
                h.scaleModifier = 1.5f;
            });
        });
    }

    /// <summary>At rest the renderers draw the materials they share with the crowd again, untouched, and the model has its own size.</summary>
    private static void AssertAtRest(Model model, Vector3 scale)
    {
        Assert.Equal(scale, model.Visual.Transform.LocalScale);
        // Same instance, not just equal values: a renderer left with a copy would no longer share
        // its material with others.
        Assert.Same(model.BodyShared, model.Body.SharedMaterial);
        Assert.Same(model.SkinShared, model.Skin.SharedMaterial);
        // These are the values of a material nobody has written to. A flash that wrote to the
        // shared material would leave its traces here, even with the right instance back in place.
        Assert.Equal(Color.Black, model.BodyShared.GetColor(Material.EmissionColorProperty));
        Assert.Equal(0f, model.BodyShared.GetFloat("_Glow"));
    }

    /// <summary>
    /// While the effect runs, the renderer's SharedMaterial slot holds another material than the
    /// one from Build, so the flash has to be read through the renderer.
    /// </summary>
    private static Color FlashShown(MeshRenderer renderer) => renderer.SharedMaterial!.GetColor(Material.EmissionColorProperty);

    [Fact]
    public void A_hit_flashes_and_swells_the_model_then_puts_every_value_back()
    {
        var model = new Model();
        var scale = new Vector3(2f, 1f, 1f);
        using var arena = Build(model, scale);
        arena.Game.RunFrames(1);

        model.Health.Damage(1, null);
        arena.Game.RunFrames(2);
        Assert.Equal(Flash, FlashShown(model.Body));
        Assert.Equal(Flash, FlashShown(model.Skin));
        // The float property shows its initialValue of 0.25 during the hit, not the finalValue of
        // 9, although the curve stands at 1.
        Assert.Equal(0.25f, model.Body.SharedMaterial!.GetFloat("_Glow"));
        Assert.NotSame(model.BodyShared, model.Body.SharedMaterial);
        // The modifier multiplies the model's own scale: (2, 1, 1) times 1.5 is (3, 1.5, 1.5).
        Assert.Equal(new Vector3(3f, 1.5f, 1.5f), model.Visual.Transform.LocalScale);

        // With the two frames before it this passes the 0.2 s duration, so the effect has ended.
        arena.Game.RunSeconds(0.25f);
        AssertAtRest(model, scale);
    }

    [Fact]
    public void A_second_hit_starts_the_effect_over_and_it_ends_its_full_length_after_that_hit()
    {
        var model = new Model();
        using var arena = Build(model, Vector3.One);
        arena.Game.RunFrames(1);

        model.Health.Damage(1, null);
        // Half of the first effect is over when the second hit lands at 0.1 s. The first would end
        // at 0.2 s, the restarted one ends at 0.3 s, and the checks at 0.26 s and 0.34 s lie on
        // either side of that.
        arena.Game.RunSeconds(0.1f);
        model.Health.Damage(1, null);
        arena.Game.RunSeconds(0.16f);
        Assert.True(model.Visual.IsPlaying, "0.26 s after the first hit the second one's effect still runs");
        Assert.NotEqual(Vector3.One, model.Visual.Transform.LocalScale);

        arena.Game.RunSeconds(0.08f);
        Assert.False(model.Visual.IsPlaying);
        // The restart must not take the swollen size or the flashing material for the resting
        // state, or the model would end up changed for good.
        AssertAtRest(model, Vector3.One);
    }

    [Fact]
    public void A_model_switched_off_mid_hit_comes_back_at_rest()
    {
        var model = new Model();
        using var arena = Build(model, Vector3.One);
        arena.Game.RunFrames(1);
        model.Health.Damage(1, null);
        arena.Game.RunFrames(3);

        // The root is switched, not the model, so the HitVisual goes off through its parent. No
        // frame runs before the check: the switch itself has to restore the model.
        model.Health.SceneObject.SetActive(false);
        model.Health.SceneObject.SetActive(true);

        AssertAtRest(model, Vector3.One);
    }

    [Theory]
    // hit by the listed death type, damage → text shown (null: nothing)
    [InlineData(true, 7, "-7")]
    [InlineData(true, 250, "-250")]
    [InlineData(false, 7, null)]
    public void The_popup_shows_minus_the_damage_for_the_listed_death_types_only(bool listed, int damage, string? shown)
    {
        var player = DataAsset.Create<DeathType>("PlayerBlade");
        var turret = DataAsset.Create<DeathType>("TurretBullet");
        Health? health = null;
        TextLabel? label = null;
        Animator? animator = null;
        using var arena = new Arena(() =>
        {
            var root = new SceneObject("Zombie");
            // 1000 life keeps the zombie alive through the largest hit of 250.
            health = root.AddComponent<Health>(h => h.maxLife = 1000);
            var popup = root.AddChild("Popup");
            label = popup.AddChild("Text").AddComponent<TextLabel>();
            animator = popup.AddComponent<Animator>(a => a.Controller = new AnimatorController("Popup").AddTrigger(EnemyPopupDamage.PopupTrigger));
            popup.AddComponent<EnemyPopupDamage>(p =>
            {
                p.textPopup = label;
                p.deathTypes.Add(player);
            });
        });
        // The popup hides its label by itself once the scene is built, so a visible label later
        // means that a hit was shown.
        Assert.False(label!.SceneObject.ActiveSelf);
        var damager = new SceneObject("Damager").AddComponent<DamagerEntity>(d =>
        {
            d.damageAmount = damage;
            d.deathType = listed ? player : turret;
        });

        damager.Damage(health!);

        Assert.Equal(shown is not null, label.SceneObject.ActiveSelf);
        // No frame has run since the hit, so the trigger can be read as set, before an animator
        // update could use it up.
        Assert.Equal(shown is not null, animator!.IsTriggerSet(EnemyPopupDamage.PopupTrigger));
        if (shown is not null) Assert.Equal(shown, label.Text);
    }

    [Theory]
    // popup switched on at the hit → its text shows; off → nothing, even after trips through the pool
    [InlineData(true)]
    [InlineData(false)]
    public void The_popup_follows_its_zombie_through_pool_trips_and_stays_quiet_while_off(bool on)
    {
        var player = DataAsset.Create<DeathType>("PlayerBlade");
        SceneObject? root = null;
        SceneObject? popup = null;
        Health? health = null;
        TextLabel? label = null;
        using var arena = new Arena(() =>
        {
            root = new SceneObject("Zombie");
            health = root.AddComponent<Health>(h => h.maxLife = 1000);
            popup = root.AddChild("Popup");
            label = popup.AddChild("Text").AddComponent<TextLabel>();
            popup.AddComponent<EnemyPopupDamage>(p =>
            {
                p.textPopup = label;
                p.deathTypes.Add(player);
            });
        });
        var damager = new SceneObject("Damager").AddComponent<DamagerEntity>(d =>
        {
            d.damageAmount = 5;
            d.deathType = player;
        });
        // Each trip switches the zombie off and on as a pool would and hits it while it is off.
        // Nothing may show then, and the popup must still listen correctly after three rounds.
        for (var trip = 0; trip < 3; trip++)
        {
            root!.SetActive(false);
            damager.Damage(health!);
            Assert.False(label!.SceneObject.ActiveSelf);
            root.SetActive(true);
            arena.Game.Frame();
        }
        // Here the popup alone is switched while its zombie stays active, so the health still
        // takes the hit and the popup has to decide by its own state.
        popup!.SetActive(on);

        damager.Damage(health!);

        Assert.Equal(on, label!.SceneObject.ActiveSelf);
        if (on) Assert.Equal("-5", label.Text);
    }

    /// <summary>
    /// Three rocks in reach over five frames make 3 * 5 = 15 reports; with triggerOnce the first
    /// report is the last one.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 3 * 5)]
    public void The_layer_test_reports_once_in_all_or_every_overlap_every_step(bool triggerOnce, int expected)
    {
        CollisionWithLayer? test = null;
        using var arena = new Arena(() =>
        {
            for (var i = 0; i < 3; i++)
            {
                var rock = new SceneObject("Rock " + i) { Layer = 9 };
                rock.Transform.Position = new Vector3(0.2f * i, 0f, 0f);
                rock.AddComponent<SphereCollider>(s => s.Radius = 0.3f);
            }
            // Stands at the probe's own position, well inside its sphere, so only its layer can
            // keep it out of the reports.
            var other = new SceneObject("Other layer") { Layer = 3 };
            other.AddComponent<SphereCollider>(s => s.Radius = 0.3f);
            test = new SceneObject("Probe").AddComponent<CollisionWithLayer>(c =>
            {
                c.triggerOnce = triggerOnce;
                c.colliderType = ColliderType.Sphere;
                // The rocks sit at x 0, 0.2 and 0.4, all within this radius. The layer looked for
                // is left at the component's default, and the test relies on that being 9.
                c.sphereRadius = 1f;
            });
        });
        var reports = new List<Collider>();
        test!.OnLayerCollision += reports.Add;

        arena.Game.RunFrames(5);

        Assert.Equal(expected, reports.Count);
        Assert.All(reports, c => Assert.Equal(9, c.SceneObject.Layer));
    }
}
