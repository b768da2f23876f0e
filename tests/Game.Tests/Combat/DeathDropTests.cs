/*
 * Tests what a kill pays: bones added to a currency after a delay, a player-kill event, and a
 * share for the facility that owns the killer. The fixture builds a one-life victim with the drop
 * component, and a damager on a child of a facility object. Tests strike or kill the victim, run
 * game time where the delayed payment matters, then read the results. The killer's death type
 * decides the payment; the share doesn't depend on it.
 */
using Bank;
using Engine;
using Gravemoth;
using Tindlewerk.Pools;

namespace Game.Tests.Combat;

public sealed class DeathDropTests
{
    private sealed class Fixture : IDisposable
    {
        public Fixture(bool pays, bool byPlayer, Action<SceneObject>? killerParent = null, int dropCount = 5)
        {
            Bones = DataAsset.Create<Currency>("Bones", c => c.Initialize(DataAsset.Create<Currencies>("Currencies"), 0));
            PlayerType = DataAsset.Create<DeathType>("PlayerBlade", d => d.isAddCurrencyOnDeath = true);
            // A player kill uses the PlayerType asset itself, so the wanted pay flag is written
            // over the true set above. Otherwise PlayerType keeps true, and a non-paying killer
            // must still yield 0, which shows that the killer's own type is consulted.
            var killerType = byPlayer ? PlayerType : DataAsset.Create<DeathType>("Other", d => d.isAddCurrencyOnDeath = pays);
            if (byPlayer) PlayerType.isAddCurrencyOnDeath = pays;
            Arena = new Arena(() =>
            {
                var victim = new SceneObject("Zombie");
                Health = victim.AddComponent<Health>(h => h.maxLife = 1);
                Drop = victim.AddComponent<DropResourcesOnDeath>(d =>
                {
                    d.currency = Bones;
                    d.dropCount = dropCount;
                    d.PlayerDeathType = PlayerType;
                });
                var holder = new SceneObject("Facility");
                // Lets a test put a component on the facility before the gun is added beneath it.
                killerParent?.Invoke(holder);
                Killer = holder.AddChild("Gun").AddComponent<TestDamager>(d => d.deathType = killerType);
            });
        }

        public Arena Arena { get; }
        public Currency Bones { get; }
        public DeathType PlayerType { get; }
        /// <summary>
        /// This and the next two are assigned while the arena builds its scene, so they are ready
        /// once the constructor returns.
        /// </summary>
        public Health Health { get; private set; } = null!;
        public DropResourcesOnDeath Drop { get; private set; } = null!;
        public TestDamager Killer { get; private set; } = null!;

        public void Dispose() => Arena.Dispose();
    }

    /// <summary>
    /// Stands in for a facility by noting each share it is offered.
    /// </summary>
    private sealed class ShareTaker : Component, IKillShareTaker
    {
        public readonly List<(Currency?, int)> shares = new();

        public Currency? Currency => null;

        public void TakeKillShare(Currency? currency, int dropCount) => shares.Add((currency, dropCount));
    }

    [Theory]
    // the killer's death type pays, it is the player's → bones, player kill raised
    [InlineData(true, true, 5, 1)]
    [InlineData(false, true, 0, 1)]
    [InlineData(true, false, 5, 0)]
    [InlineData(false, false, 0, 0)]
    public void A_kill_pays_the_drop_after_its_delay_only_when_the_death_type_pays(bool pays, bool byPlayer, int bones, int playerKills)
    {
        using var fixture = new Fixture(pays, byPlayer);
        var kills = 0;
        fixture.Drop.OnPlayerKilling.AddListener(() => kills++);

        fixture.Killer.Damage(fixture.Health);
        // Read before time moves on: the bones must still be 0 here and arrive within the 0.2 s
        // run below.
        var atOnce = fixture.Bones.CurrentValue;
        fixture.Arena.Game.RunSeconds(0.2f);

        Assert.Equal(0, atOnce);
        Assert.Equal(bones, fixture.Bones.CurrentValue);
        Assert.Equal(playerKills, kills);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_facility_that_made_the_kill_takes_its_share_whatever_the_death_type_pays(bool pays)
    {
        ShareTaker? taker = null;
        using var fixture = new Fixture(pays, byPlayer: false, killerParent: f => taker = f.AddComponent<ShareTaker>(), dropCount: 5);

        fixture.Killer.Damage(fixture.Health);

        // No time has been run since the hit, so the share must be handed over during the kill
        // itself, unlike the bones.
        Assert.Equal([(fixture.Bones, 5)], taker!.shares);
    }

    [Fact]
    public void A_death_announced_without_a_damager_pays_nothing()
    {
        using var fixture = new Fixture(pays: true, byPlayer: true);

        // Death is called without a hit, so there is no killer whose type could pay, even though
        // the fixture's type does.
        fixture.Health.Death();
        fixture.Arena.Game.RunSeconds(0.2f);

        Assert.Equal(0, fixture.Bones.CurrentValue);
    }
}
