/*
 * Checks what each kind of power-up changes on the player during start-up and play, and that the
 * change is undone at the end. The tests share one course: build a PowerUpRig, force an offer and
 * accept it, then run frames until InPowerUpPlaying turns true and later until InPowerUp turns
 * false. Values are copied into locals at each stage, because the components have moved on by the
 * time of the assertions.
 */
using System.Numerics;
using Engine;
using Gravemoth.PowerUps;
using Tindlewerk.Pools;

namespace Game.Tests.PowerUps;

public sealed class PowerUpKindTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    [InlineData(0.75f)]
    public void A_fever_doubles_the_speed_factor_and_leaves_it_at_exactly_one(float before)
    {
        // The factor is set, not multiplied: 1.5 before gives 2 during play, not 3, and 1
        // afterwards, not 1.5. The earlier value is not restored.
        using var rig = new PowerUpRig();
        rig.Mover.SpeedMultiplier = before;
        rig.OfferAndAccept(rig.Fever);
        Assert.True(rig.Game.RunUntil(() => rig.User.InPowerUpPlaying, 5f));
        var during = rig.Mover.SpeedMultiplier;
        // The ring and the melee reach change places: the ring is active during play while the
        // melee is off, and the reverse holds afterwards.
        var ringDuring = rig.Ring.SceneObject.ActiveSelf;
        var meleeDuring = rig.Melee.SceneObject.ActiveSelf;
        Assert.True(rig.Game.RunUntil(() => !rig.User.InPowerUp, 10f));

        Assert.Equal(2f, during);
        Assert.True(ringDuring);
        Assert.False(meleeDuring);
        Assert.Equal(1f, rig.Mover.SpeedMultiplier);
        Assert.False(rig.Ring.SceneObject.ActiveSelf);
        Assert.True(rig.Melee.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_start_up_holds_the_player_still_facing_the_camera_and_lets_go_when_it_plays()
    {
        using var rig = new PowerUpRig();
        // Starts the player facing +Z, so that a heading of -1 on Z after one frame proves a full
        // half turn.
        rig.Mover.Transform.Rotation = Quaternion.Identity;
        rig.OfferAndAccept(rig.Weapon);
        rig.Game.Frame();
        var lockedInStartUp = rig.Mover.IsMovementLocked;
        var heading = Vector3.Transform(Vector3.UnitZ, rig.Mover.Transform.Rotation);
        Assert.True(rig.Game.RunUntil(() => rig.User.InPowerUpPlaying, 5f));

        Assert.True(lockedInStartUp);
        Assert.Equal(-1f, heading.Z, 0.001f);
        Assert.False(rig.Mover.IsMovementLocked);
    }

    [Fact]
    public void The_special_weapon_hits_a_thousand_times_as_hard_while_it_plays_and_goes_back_after()
    {
        using var rig = new PowerUpRig();
        rig.OfferAndAccept(rig.Weapon);
        // One frame into the start-up the special weapon, index 0, is already shown, but the
        // damage multiplier is still 1; it changes when play begins.
        rig.Game.Frame();
        var shownInStartUp = rig.Weapons.actualWeaponActive;
        var multiplierInStartUp = rig.Blade.multiplierDamageAmount;
        Assert.True(rig.Game.RunUntil(() => rig.User.InPowerUpPlaying, 5f));
        var multiplierPlaying = rig.Blade.multiplierDamageAmount;
        Assert.True(rig.Game.RunUntil(() => !rig.User.InPowerUp, 10f));

        Assert.Equal(0, shownInStartUp);
        Assert.Equal(1f, multiplierInStartUp);
        Assert.Equal(ChangeWeaponPowerUp.HitMultiplier, multiplierPlaying);
        Assert.Equal(1f, rig.Blade.multiplierDamageAmount);
        Assert.Equal(rig.Weapons.DefaultWeaponIndex, rig.Weapons.actualWeaponActive);
    }

    [Fact]
    public void Three_spawn_definitions_throw_three_grenades_a_second_the_first_fan_in_the_frame_after_acceptance()
    {
        using var rig = new PowerUpRig(grenadesPerThrow: 3);
        var spawned = new List<float>();
        // The event belongs to the Pool type and passes the pool concerned, so the handler has to
        // pick out the rig's own grenade pool.
        Pool.OnDequeue += (pool, _) => { if (pool == rig.GrenadePool) spawned.Add(rig.Now); };
        var acceptedAt = rig.Now;
        rig.OfferAndAccept(rig.Grenades);
        rig.Game.Frame();
        var firstFan = spawned.Count;
        var weaponShownInStartUp = rig.Weapons.actualWeaponActive;
        Assert.True(rig.Game.RunUntil(() => rig.User.InPowerUpPlaying, 5f));
        var weaponWhilePlaying = rig.Weapons.actualWeaponActive;
        // Spawns are counted from 0.01 s after this point. That is less than a frame (about 0.0156
        // s), so grenades thrown in this very frame are left out and those of the next would
        // count. Three seconds of play then give 3 fans of 3, or 9.
        var playingFrom = rig.Now;
        Assert.True(rig.Game.RunUntil(() => !rig.User.InPowerUp, 10f));

        Assert.Equal(3, firstFan);
        Assert.Equal(acceptedAt + PowerUpRig.FrameTime, spawned[0], 0.001f);
        Assert.NotEqual(-1, weaponShownInStartUp);
        // An index of -1 means that no weapon is shown: the hand is empty during play, though not
        // yet during the start-up.
        Assert.Equal(-1, weaponWhilePlaying);
        // One fan a second while it plays, three grenades each.
        Assert.Equal(3 * (int)PowerUpRig.PlaySeconds, spawned.Count(t => t > playingFrom + 0.01f));
        Assert.Equal(rig.Weapons.DefaultWeaponIndex, rig.Weapons.actualWeaponActive);
        Assert.False(rig.Grenades.isSpawn);
    }

    [Fact]
    public void The_buyer_is_off_from_acceptance_to_the_end_of_the_power_up()
    {
        using var rig = new PowerUpRig();
        rig.OfferAndAccept(rig.Grenades);
        var offAtAcceptance = !rig.Buyer.Enabled;
        // Grenades start up in 1 s and play for 3 s, so two seconds after acceptance is about one
        // second into play.
        rig.Game.RunSeconds(2f);
        var offWhilePlaying = !rig.Buyer.Enabled;
        Assert.True(rig.Game.RunUntil(() => !rig.User.InPowerUp, 10f));

        Assert.True(offAtAcceptance);
        Assert.True(offWhilePlaying);
        Assert.True(rig.Buyer.Enabled);
        // The player itself stays on: the buyer sits on it.
        Assert.True(rig.User.SceneObject.ActiveInHierarchy);
    }
}
