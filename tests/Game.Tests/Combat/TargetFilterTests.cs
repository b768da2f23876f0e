/*
 * Checks two target filters by handing an enemy's collider straight to FilterCondition, without
 * running any frames. The enemy is built inside an Arena and carried out through a captured
 * variable, while the filter is a data asset made by the test.
 */
using Bank;
using Engine;
using Engine.Physics;
using Gravemoth;

namespace Game.Tests.Combat;

public sealed class TargetFilterTests
{
    /// <summary>
    /// Stands for the currencies in the test data, because attribute arguments must be constants
    /// and cannot hold assets. It is public because a public test method takes it as a parameter.
    /// </summary>
    public enum Drop { None, Bones, Skulls }

    [Theory]
    // the filter's currency, what the enemy drops → admitted
    [InlineData(Drop.None, Drop.Bones, false)]
    [InlineData(Drop.Bones, Drop.None, false)]
    [InlineData(Drop.Bones, Drop.Skulls, false)]
    [InlineData(Drop.Bones, Drop.Bones, true)]
    public void The_drop_filter_admits_only_enemies_that_pay_its_currency(Drop filterCurrency, Drop enemyDrop, bool admitted)
    {
        var group = DataAsset.Create<Currencies>("Currencies");
        var bones = DataAsset.Create<Currency>("Bones", c => c.Initialize(group, 0));
        // Shares its group and second argument with Bones, so the Bones and Skulls case differs by
        // the currency itself.
        var skulls = DataAsset.Create<Currency>("Skulls", c => c.Initialize(group, 0));
        Currency? Of(Drop d) => d switch { Drop.Bones => bones, Drop.Skulls => skulls, _ => null };
        Collider? enemy = null;
        using var arena = new Arena(() =>
        {
            var obj = new SceneObject("Enemy");
            enemy = obj.AddComponent<SphereCollider>();
            // For None the enemy gets no drop component at all, whereas a filter set to None has a
            // null currency. Both cases must be refused.
            if (enemyDrop != Drop.None) obj.AddComponent<DropResourcesOnDeath>(d => d.currency = Of(enemyDrop));
        });
        var filter = DataAsset.Create<TargetDropFilter>("Drops", f => f.currencyForAttack = Of(filterCurrency));

        Assert.Equal(admitted, filter.FilterCondition(enemy!));
    }

    [Fact]
    public void The_living_filter_turns_away_the_fallen()
    {
        Collider? enemy = null;
        using var arena = new Arena(() =>
        {
            var obj = new SceneObject("Enemy");
            enemy = obj.AddComponent<SphereCollider>();
            obj.AddComponent<Health>(h => h.maxLife = 1);
        });
        var filter = DataAsset.Create<LivingTargetFilter>("Living");
        // Read while the enemy is alive and asserted later, so that the later refusal can be put
        // down to the death alone.
        var before = filter.FilterCondition(enemy!);

        enemy!.GetComponent<Health>()!.Damage(1, null);

        Assert.True(before);
        Assert.False(filter.FilterCondition(enemy));
    }
}
