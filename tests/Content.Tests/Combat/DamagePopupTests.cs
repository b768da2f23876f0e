/*
 * Hits a Health component twice and checks that the damage number appears, rises and goes back to
 * sleep each time. The test builds the object tree by hand: a root with the health, a popup child
 * with the animator and EnemyPopupDamage, and a label below that. A separate DamagerEntity deals
 * the damage, and the test then reads the outcome from the label and the animator.
 */
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Gravemoth;
using Gravemoth.Content.Combat;
using TestSupport;

namespace Content.Tests.Combat;

public sealed class DamagePopupTests
{
    [Fact]
    public void A_number_rises_on_each_hit_and_its_popup_sleeps_between_hits()
    {
        using var game = new TestWorld();
        var blade = DataAsset.Create<DeathType>("Blade");
        var root = new SceneObject("Zombie");
        // Two hits of 3 take only 6 of the 1000 life, so the second hit still lands on a living
        // target.
        var health = root.AddComponent<Health>(h => h.maxLife = 1000);
        var popup = root.AddChild("Damage Popup");
        var label = popup.AddChild(DamagePopupAnimations.TextName).AddComponent<TextLabel>();
        var animator = popup.AddComponent<Animator>(a =>
        {
            a.Controller = DamagePopupAnimations.Controller;
            a.BindAllOnEnable = true;
        });
        popup.AddComponent<EnemyPopupDamage>(p =>
        {
            p.textPopup = label;
            p.deathTypes.Add(blade);
        });
        var damager = new SceneObject("Blade").AddComponent<DamagerEntity>(d =>
        {
            d.damageAmount = 3;
            d.deathType = blade;
        });
        game.Frame();
        Assert.False(animator.Enabled);
        Assert.False(label.SceneObject.ActiveSelf);

        // Two rounds, because the second hit has to wake a label and an animator that the first
        // round left switched off.
        for (var hit = 0; hit < 2; hit++)
        {
            damager.Damage(health);
            game.RunFrames(3);
            Assert.True(label.SceneObject.ActiveSelf);
            Assert.Equal(DamagePopupAnimations.RiseState, animator.CurrentStateName);
            Assert.Equal("-3", label.Text);
            Assert.True(label.Transform.LocalScale.X > 0.5f);

            game.RunSeconds(1f);
            Assert.False(label.SceneObject.ActiveSelf);
            Assert.False(animator.Enabled);
        }
    }
}
