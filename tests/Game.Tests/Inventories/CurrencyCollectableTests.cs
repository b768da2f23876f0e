/*
 * Checks that a pickup pays its value to the player alone and a single time, and that its effect
 * outlives it briefly, by sending trigger events to it by hand.
 */
using Bank;
using Engine;
using Engine.Physics;
using Gravemoth;
using TestSupport;

namespace Game.Tests.InventoryTests;

public sealed class CurrencyCollectableTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("Player", 5)]
    [InlineData("Zombie", 0)]
    public void Only_the_player_collects_a_pickup_and_only_once(string tag, int gained)
    {
        var group = DataAsset.Create<Currencies>("Currencies");
        var coins = DataAsset.Create<Currency>("Coins", c => c.Initialize(group, 0));
        var fx = new SceneObject("Sparkle", active: false);
        var pickup = new SceneObject("Coin").AddComponent<CurrencyCollectable>(c =>
        {
            c.currency = coins;
            c.value = 5;
            c.collectFX = fx;
        });
        // The effect starts as an inactive child of the pickup, so the test can see it being both
        // shown and detached.
        fx.Transform.SetParent(pickup.Transform);
        var toucher = new SceneObject("Toucher") { Tag = tag }.AddComponent<SphereCollider>(c => c.IsTrigger = true);

        HookCalls.TriggerEnter(pickup, toucher);
        // The second touch comes before the world has run, while the pickup still exists, so the
        // pickup itself must refuse to pay twice.
        HookCalls.TriggerEnter(pickup, toucher);

        Assert.Equal(gained, coins.CurrentValue);
        Assert.Equal(gained > 0, fx.ActiveSelf);
        // A collected pickup lets go of its effect, so that destroying the pickup does not take
        // the effect with it at once.
        Assert.Equal(gained > 0 ? null : pickup.Transform, fx.Transform.Parent);
        world.RunSeconds(0.6f);
        Assert.Equal(gained > 0, pickup.IsDestroyed);
        Assert.Equal(gained > 0, fx.IsDestroyed);
    }
}
