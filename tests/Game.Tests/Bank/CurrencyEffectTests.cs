/*
 * Checks when a currency's amount changes if its gain or spending is shown by flying icons.
 * MakeCoins builds a currency of 10 with the given effect and a screen anchor. The recording
 * effect notes each flight and holds the callbacks until Arrive, so a test can read the amount
 * before and after the landing. Where there are no icons to wait for, the change has to come
 * straight away.
 */
using Bank;
using Engine;
using TestSupport;

namespace Game.Tests.Bank;

public sealed class CurrencyEffectTests : IDisposable
{
    /// <summary>
    /// Declared first because field initializers run in textual order: the world then exists before
    /// the asset and the scene objects are made.
    /// </summary>
    private readonly TestWorld world = new();
    private readonly Currencies group = DataAsset.Create<Currencies>("Currencies");
    private readonly Transform anchor;
    private readonly Transform spot;

    public CurrencyEffectTests()
    {
        anchor = new SceneObject("Coins icon").Transform;
        spot = new SceneObject("Pickup").Transform;
    }

    public void Dispose() => world.Dispose();

    private Currency MakeCoins(CurrencyEffectBase? effect) => DataAsset.Create<Currency>("Coins", c =>
    {
        c.Initialize(group, 10);
        c.currencyEffect = effect;
        c.UITransform = anchor;
    });

    [Fact]
    public void A_gain_with_effects_changes_the_amount_only_when_the_icons_arrive()
    {
        var effect = DataAsset.Create<RecordingEffect>("Effect");
        var coins = MakeCoins(effect);
        var gains = 0;
        group.OnGainCurrency.AddListener(() => gains++);

        coins.GainWithEffects(5, spot);

        Assert.Equal(10, coins.CurrentValue);
        // The pair is start, then end: a gain flies from the pickup to the anchor, a spending the
        // other way.
        Assert.Equal((spot, anchor), effect.Flights.Single());
        effect.Arrive();
        Assert.Equal(15, coins.CurrentValue);
        Assert.Equal(1, gains);
    }

    [Fact]
    public void A_spending_with_effects_flies_from_the_screen_anchor_and_takes_the_amount_on_arrival()
    {
        var effect = DataAsset.Create<RecordingEffect>("Effect");
        var coins = MakeCoins(effect);

        coins.SpentWithEffects(4, spot);

        Assert.Equal(10, coins.CurrentValue);
        Assert.Equal((anchor, spot), effect.Flights.Single());
        effect.Arrive();
        Assert.Equal(6, coins.CurrentValue);
    }

    [Fact]
    public void Effects_alone_never_change_the_amount_but_report_their_arrival()
    {
        var effect = DataAsset.Create<RecordingEffect>("Effect");
        var coins = MakeCoins(effect);
        var arrived = 0;

        coins.GainEffects(spot);
        coins.SpentEffects(spot);
        coins.GainEffects(spot, () => arrived++);
        coins.SpentEffects(spot, () => arrived++);
        // Four flights were played but two carried a callback, so the arrival reports twice and
        // the amount stays at 10.
        effect.Arrive();

        Assert.Equal(["gain", "spent", "gain with callback", "spent with callback"], effect.Played);
        Assert.Equal(2, arrived);
        Assert.Equal(10, coins.CurrentValue);
    }

    /// <summary>
    /// Holds factories and not assets, because xUnit evaluates member data before it constructs the
    /// test class, and so before the test's world exists.
    /// </summary>
    public static TheoryData<string, Func<CurrencyEffectBase?>> IconlessEffects => new()
    {
        { "no effect set", () => null },
        { "an effect that shows nothing", () => DataAsset.Create<NoIconsEffect>("No icons") },
    };

    [Theory]
    [MemberData(nameof(IconlessEffects))]
    public void Without_icons_to_wait_for_the_amount_changes_at_once(string _, Func<CurrencyEffectBase?> effect)
    {
        var coins = MakeCoins(effect());
        var arrived = 0;

        coins.GainWithEffects(5, spot);
        coins.SpentWithEffects(2, spot);
        coins.GainEffects(spot, () => arrived++);
        coins.SpentEffects(spot, () => arrived++);

        // 10 + 5 - 2 = 13 without any Arrive, and both callbacks have run by now as well.
        Assert.Equal(13, coins.CurrentValue);
        Assert.Equal(2, arrived);
    }

    [Fact]
    public void The_base_effect_reports_its_spending_flights_as_started()
    {
        var effect = DataAsset.Create<NoIconsEffect>("No icons");
        var coins = MakeCoins(effect);

        // Called on the effect itself, since the returned value is what counts here; the callbacks
        // do nothing.
        Assert.True(effect.SpentCurrencyWithParticles(anchor, spot, coins, () => { }));
        Assert.True(effect.SpentCurrencyWithParticles(anchor, spot, coins, 0.1f, 35f, () => { }));
    }
}
