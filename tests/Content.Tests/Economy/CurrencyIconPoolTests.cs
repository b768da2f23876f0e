/*
 * Checks that coins gained with flying icons are credited in full, whether the icons arrive or
 * their flight is cut short. The constructor builds the pooled icon effect, the anchor the icons
 * fly to and a currency that uses both, then runs a frame; xUnit creates a new instance for each
 * test, so every test has its own world and pools. GainWithEffects starts a burst at a pickup, and
 * the tests follow it by searching the world for its ParticleResourceDrop.
 */
using Bank;
using Engine;
using Gravemoth.Content.Economy;
using TestSupport;
using Tindlewerk.Pools;

namespace Content.Tests.Economy;

/// <summary>Gains whose icons come from a pool group built as the island's currency icons build theirs.</summary>
public sealed class CurrencyIconPoolTests : IDisposable
{
    private readonly TestWorld game = new();
    private readonly PoolGroup pools = DataAsset.Create<PoolGroup>("Icon pools");
    private readonly Currency coins;

    public CurrencyIconPoolTests()
    {
        var group = DataAsset.Create<Currencies>("Currencies");
        var anchor = new SceneObject("Coins entry").Transform;
        anchor.Position = new System.Numerics.Vector3(0f, 8f, 0f);
        var effect = CurrencyIcons.Create("Coin", pools, gainIcons: 5, delayGain: 0.35f);
        coins = DataAsset.Create<Currency>("Coins", c =>
        {
            // The opening balance of 10 is the base for the totals of 15 and 17 expected below.
            c.Initialize(group, 10);
            c.currencyEffect = effect;
            c.UITransform = anchor;
        });
        game.Frame();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Meant for use during a flight: once the burst is back in its pool the search finds nothing,
    /// which the first test relies on.
    /// </summary>
    private ParticleResourceDrop FlyingBurst() => game.World.FindFirst<ParticleResourceDrop>()!;

    [Fact]
    public void A_gain_lands_when_its_pooled_icons_arrive_and_the_burst_goes_back_to_its_pool()
    {
        var pickup = new SceneObject("Pickup").Transform;
        coins.GainWithEffects(5, pickup);
        // Stops short of the 0.35 second delay given to the effect, so the icons still hover and
        // the balance must not have moved.
        game.RunSeconds(0.3f);
        var whileHovering = coins.CurrentValue;

        Assert.True(game.RunUntil(() => coins.CurrentValue != 10, 5f));
        // The wait above ends at the first change of the balance; this second lets the remaining
        // icons land and the burst return.
        game.RunSeconds(1f);

        Assert.Equal(10, whileHovering);
        Assert.Equal(15, coins.CurrentValue);
        Assert.Null(game.World.FindFirst<ParticleResourceDrop>());
    }

    /// <summary>
    /// Each case pairs a label, shown if the check fails, with one way to end a flight. The actions
    /// take the test instance as an argument, because this static member has no instance of its own
    /// to work on.
    /// </summary>
    public static TheoryData<string, Action<CurrencyIconPoolTests>> Interruptions => new()
    {
        { "its pool takes it back", t => t.pools.Destroy(t.FlyingBurst().SceneObject) },
        { "it is switched off", t => t.FlyingBurst().SceneObject.SetActive(false) },
        { "its component is disabled", t => t.FlyingBurst().Enabled = false },
        { "it is destroyed, as a scene change does", t => EngineObject.Destroy(t.FlyingBurst().SceneObject) },
        { "it is played again", t => t.FlyingBurst().Play(default, null, 0.1f, 30f, null) },
    };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void A_flight_cut_short_credits_its_whole_amount_at_once(string how, Action<CurrencyIconPoolTests> interrupt)
    {
        coins.GainWithEffects(7, new SceneObject("Pickup").Transform);
        game.RunSeconds(0.2f);

        interrupt(this);
        game.Frame();
        // Long enough for a late arrival to pay a second time, so the total must be exactly 10 + 7
        // = 17.
        game.RunSeconds(3f);

        Assert.True(17 == coins.CurrentValue, how);
    }
}
