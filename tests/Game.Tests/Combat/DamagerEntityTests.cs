/*
 * Covers the two halves of DamagerEntity: how its damage figure is worked out, and whom its
 * trigger area hurts. The figure is an upgrade attribute's value, or else the base amount, times a
 * multiplier, cut down to a whole number. The area tests move a character into a trigger and look
 * at its life, the OnCollided event and whether the area stays active.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Gravemoth;
using Upgrades;

namespace Game.Tests.Combat;

public sealed class DamagerEntityTests
{
    /// <summary>
    /// Worked rows: the attribute gives 7 times 1000 = 7000 and the base of 100 is ignored, while 3
    /// times 1.5 = 4.5 is cut to 4, not rounded to 5.
    /// </summary>
    [Theory]
    // attribute value (0: no attribute), base, multiplier → damage
    [InlineData(7, 100, 1000, 7000)]
    [InlineData(0, 100, 1000, 100000)]
    [InlineData(0, 100, 1, 100)]
    [InlineData(0, 3, 1.5f, 4)]
    public void Damage_is_the_attribute_or_the_base_times_the_multiplier_truncated(int attributeValue, int baseDamage, float multiplier, int expected)
    {
        DamagerEntity? damager = null;
        using var arena = new Arena(() => damager = new SceneObject("Damager").AddComponent<DamagerEntity>(d =>
        {
            d.damageAmount = baseDamage;
            d.multiplierDamageAmount = multiplier;
        }));
        // Zero means that no attribute is assigned at all, so the damager falls back on its base.
        if (attributeValue > 0)
        {
            var upgrade = DataAsset.Create<Upgrade>("Attack", u => u.maxLevel = 1);
            damager!.SetDamageAttribute(DataAsset.Create<IntAttribute>("AttackDamage", a =>
            {
                a.Initialize(upgrade);
                a.hasStaticValues = true;
                a.staticAttributeValues.Add(attributeValue);
            }));
        }

        Assert.Equal(expected, damager!.DamageAmount);
        // The second read and the untouched base guard against a getter that writes its product
        // back, which would grow with each read.
        Assert.Equal(expected, damager.DamageAmount);
        Assert.Equal(baseDamage, damager.damageAmount);
    }

    [Fact]
    public void A_power_up_multiplier_set_back_to_one_gives_the_base_again()
    {
        DamagerEntity? damager = null;
        using var arena = new Arena(() => damager = new SceneObject("Damager").AddComponent<DamagerEntity>());
        // The default base is 100, so this gives 100000; setting the multiplier replaces the
        // earlier one instead of compounding with it.
        damager!.SetMultiplier(1000);
        Assert.Equal(100000, damager.DamageAmount);

        damager.SetMultiplier(1);

        Assert.Equal(100, damager.DamageAmount);
    }

    [Theory]
    // target's tag, target has a Health, deactivateOnCollision → life after, damager still active
    [InlineData("Enemy", true, false, 2, true)]
    [InlineData("Enemy", true, true, 2, false)]
    [InlineData("Player", true, false, 3, true)]
    [InlineData("Enemy", false, false, -1, true)]
    public void Walking_into_the_area_hurts_only_tagged_targets_with_a_life(string tag, bool hasHealth, bool deactivate, int lifeAfter, bool stillActive)
    {
        DamagerEntity? area = null;
        SceneObject? target = null;
        var collided = 0;
        using var arena = new Arena(() =>
        {
            area = new SceneObject("Area").AddComponent<DamagerEntity>(d =>
            {
                d.damageAmount = 1;
                d.deactivateOnCollision = deactivate;
            });
            area.SceneObject.AddComponent<SphereCollider>(s =>
            {
                s.IsTrigger = true;
                s.Radius = 1f;
            });
            target = new SceneObject("Target") { Tag = tag };
            target.Transform.Position = new Vector3(5f, 0f, 0f);
            target.AddComponent<CharacterController>();
            if (hasHealth) target.AddComponent<Health>(h => h.maxLife = 3);
        });
        area!.OnCollided.AddListener(() => collided++);

        // Moves the target by 5, from x = 5 to the centre of the sphere of radius 1.
        target!.GetComponent<CharacterController>()!.Move(new Vector3(-5f, 0f, 0f));
        // Contacts are found in physics steps, one to a frame here, so the move needs a few frames
        // to take effect.
        arena.Game.RunFrames(3);

        // The value -1 stands for a target without a Health, which has no life to read.
        Assert.Equal(lifeAfter, target.GetComponent<Health>()?.Life ?? -1);
        // The event is expected exactly when life fell from 3 to 2, so a tagged target without a
        // Health doesn't raise it.
        Assert.Equal(lifeAfter == 2 ? 1 : 0, collided);
        Assert.Equal(stillActive, area.SceneObject.ActiveSelf);
    }
}
