/*
 * Covers the work spot whose survivor fights: how kills and blows fill its stock, and when its
 * weapon is switched on. The fixture builds the spot with a crate, a weapon and a shared currency,
 * and the tests drive it by calling the reward, letting time run or setting the damager's attack
 * flag.
 */
using Gravemoth;

namespace Game.Tests.InventoryTests;

public sealed class AttackIdleSpotTests
{
    /// <summary>
    /// Fractions are dropped: 33 percent of 10 is 3.3 and adds 3. A share above 100 is allowed, so
    /// 150 percent of 3 is 4.5 and adds 4.
    /// </summary>
    [Theory]
    [InlineData(100f, 5, 5)]
    [InlineData(50f, 5, 2)]
    [InlineData(33f, 10, 3)]
    [InlineData(150f, 3, 4)]
    [InlineData(0f, 5, 0)]
    public void A_kill_adds_the_whole_units_of_the_spots_share_of_the_drop_to_its_stock(float percent, int drop, int added)
    {
        using var spots = new IdleSpotFixture(attack: true);
        var spot = spots.Spot().GetComponent<AttackIdleSpot>()!;
        spot.percentDropFromZombie = percent;

        ((IKillShareTaker)spot).TakeKillShare(spots.Bones, drop);

        Assert.Equal(added, spot.Stock!.Value);
    }

    [Fact]
    public void The_weapon_is_on_only_while_the_survivor_is_hired_and_awake_and_the_stock_keeps_the_filters_currency()
    {
        using var spots = new IdleSpotFixture(attack: true);
        var spot = spots.Spot();
        var attack = spot.GetComponent<AttackIdleSpot>()!;
        // The weapon starts switched off, so the search has to include inactive objects.
        var weapon = spot.GetComponentInChildren<MeleeDamager>(includeInactive: true)!.SceneObject;
        Assert.Same(spots.Bones, attack.Stock!.Currency);
        Assert.False(weapon.ActiveSelf);

        spot.CallReward();
        Assert.True(weapon.ActiveSelf);

        // Runs half a second past the work time, so the survivor has fallen asleep. The next
        // reward wakes it.
        spots.Game.RunSeconds(IdleSpotFixture.WorkSeconds + 0.5f);
        Assert.False(weapon.ActiveSelf);

        spot.CallReward();
        Assert.True(weapon.ActiveSelf);
        spots.Restart();
        Assert.False(spots.Spot().GetComponentInChildren<MeleeDamager>(includeInactive: true)!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void With_collecting_on_every_blow_each_attack_adds_one()
    {
        using var spots = new IdleSpotFixture(attack: true);
        var spot = spots.Spot();
        var attack = spot.GetComponent<AttackIdleSpot>()!;
        attack.collectDropsWhenAttack = true;
        spot.CallReward();
        var melee = spot.GetComponentInChildren<MeleeDamager>()!;

        melee.Attacked = true;
        // The flag has to drop before it can count again: two rises give two units.
        melee.Attacked = false;
        melee.Attacked = true;

        Assert.Equal(2, attack.Stock!.Value);
    }
}
