/*
 * Checks how the buy methods pace payments: how much each payment asks for and how long the wait
 * after it is. Pacing supplies a factory, a base amount and the expected sequences, and the theory
 * plays each row on one instance. The methods carry state between calls, so the order is part of
 * the contract: EnterInBuyable first, then for each payment the value before the cooldown.
 */
using Bank;
using Engine;
using TestSupport;

namespace Game.Tests.Bank;

public sealed class BuyMethodTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// world and disposes it.
    /// </summary>
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Each row: a method, the base amount, then what consecutive payments after entering a zone
    /// get from it: the per-payment value (asked first) and the cooldown that follows.
    /// </summary>
    public static TheoryData<string, Func<BuyMethod>, int, int[], float[]> Pacing => new()
    {
        {
            "basic, defaults", () => DataAsset.Create<BasicBuyMethod>("m"), 1,
            [1, 1, 1], [0.1f, 0.1f, 0.1f]
        },
        {
            "basic, own cooldown and base amount", () => DataAsset.Create<BasicBuyMethod>("m", m => m.cooldownForBuy = 0.25f), 3,
            [3, 3, 3], [0.25f, 0.25f, 0.25f]
        },
        {
            "increasing value, defaults on a base of 1 truncates to 1", () => DataAsset.Create<IncreaseValueBuyMethod>("m"), 1,
            [1, 1, 1, 1], [0.1f, 0.1f, 0.1f, 0.1f]
        },
        {
            "increasing value grows from the first payment on", () => DataAsset.Create<IncreaseValueBuyMethod>("m"), 10,
            [11, 12, 13, 14, 16], [0.1f, 0.1f, 0.1f, 0.1f, 0.1f]
        },
        {
            "increasing value, factor 2", () => DataAsset.Create<IncreaseValueBuyMethod>("m", m => m.rebuyValueFactor = 2f), 1,
            [2, 4, 8, 16], [0.1f, 0.1f, 0.1f, 0.1f]
        },
        {
            "decreasing cooldown, defaults never go below the limit they start at", () => DataAsset.Create<DecreaseCooldownBuyMethod>("m"), 1,
            [1, 1, 1], [0.1f, 0.1f, 0.1f]
        },
        {
            "decreasing cooldown divides while above the limit", () => DataAsset.Create<DecreaseCooldownBuyMethod>("m", m =>
            {
                // The limit is tested before dividing and is not a floor: 0.2 gives 0.1, then
                // 0.05, which is still above 0.03 and is halved to 0.025. From there on the wait
                // stays.
                m.cooldownForBuy = 0.2f;
                m.rebuyCooldownTimeFactor = 2f;
                m.limit = 0.03f;
            }), 4,
            [4, 4, 4, 4], [0.1f, 0.05f, 0.025f, 0.025f]
        },
        {
            "decreasing cooldown stops on reaching the limit exactly", () => DataAsset.Create<DecreaseCooldownBuyMethod>("m", m =>
            {
                // 0.05 equals the limit and so is not above it; the wait is not divided again.
                m.cooldownForBuy = 0.2f;
                m.rebuyCooldownTimeFactor = 2f;
                m.limit = 0.05f;
            }), 1,
            [1, 1, 1, 1], [0.1f, 0.05f, 0.05f, 0.05f]
        },
        {
            "combined: the wait shrinks to its limit, then the amount grows", () => DataAsset.Create<DecreaseCooldownWithIncreaseValueBuyMethod>("m", m =>
            {
                // The first two payments bring the wait to 0.1 and 0.05 while the amount stays 3.
                // The third finds the wait at its limit, so the amount doubles to 6, then 12 and
                // 24.
                m.cooldownForBuy = 0.2f;
                m.rebuyCooldownTimeFactor = 2f;
                m.rebuyValueFactor = 2f;
                m.actualTimerMinLimit = 0.05f;
            }), 3,
            [3, 3, 6, 12, 24], [0.1f, 0.05f, 0.05f, 0.05f, 0.05f]
        },
        {
            "combined, defaults: nineteen shrinking waits before the amount grows", () => DataAsset.Create<DecreaseCooldownWithIncreaseValueBuyMethod>("m"), 10,
            [10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 11, 12],
            [
                0.0909091f, 0.0826446f, 0.0751315f, 0.0683013f, 0.0620921f, 0.0564474f, 0.0513158f, 0.0466507f, 0.0424098f,
                0.0385543f, 0.0350494f, 0.0318631f, 0.0289664f, 0.0263331f, 0.0239392f, 0.0217629f, 0.0197845f, 0.0179859f,
                0.0163508f, 0.0163508f, 0.0163508f,
            ]
        },
    };

    [Theory]
    [MemberData(nameof(Pacing))]
    public void Consecutive_payments_follow_the_method_and_entering_again_starts_over(
        string method, Func<BuyMethod> create, int baseAmount, int[] values, float[] cooldowns)
    {
        var pacing = create();

        // The second round reuses the same instance, so EnterInBuyable has to undo the growth and
        // the shrinking. Without that, the factor 2 row would go on with 32 instead of 2.
        for (var round = 0; round < 2; round++)
        {
            pacing.EnterInBuyable();
            for (var i = 0; i < values.Length; i++)
            {
                // Growth keeps its fraction between payments: the row 11, 12, 13, 14, 16 fits 10 ×
                // 1.1 to the fifth = 16.1, while truncating at each step would give 15.
                var value = pacing.GetValueSpentPerInteraction(baseAmount);
                var cooldown = pacing.GetCooldownTime();
                Assert.True(values[i] == value, $"{method}, round {round}, payment {i}: value {value}, expected {values[i]}");
                // Amounts must match exactly, but repeated float division needs a small tolerance.
                Assert.True(MathF.Abs(cooldowns[i] - cooldown) < 1e-6f, $"{method}, round {round}, payment {i}: cooldown {cooldown}, expected {cooldowns[i]}");
            }
        }
    }

    [Fact]
    public void Every_method_starts_with_a_cooldown_of_a_tenth_of_a_second()
    {
        BuyMethod[] all =
        [
            DataAsset.Create<BasicBuyMethod>("a"), DataAsset.Create<IncreaseValueBuyMethod>("b"),
            DataAsset.Create<DecreaseCooldownBuyMethod>("c"), DataAsset.Create<DecreaseCooldownWithIncreaseValueBuyMethod>("d"),
        ];

        // This is the configured wait, not the running one: with its defaults the combined method
        // already returns 0.0909 for the first payment.
        Assert.All(all, m => Assert.Equal(0.1f, m.CooldownForBuy));
    }

    [Fact]
    public void A_huge_multiplier_saturates_instead_of_wrapping_to_a_negative_amount()
    {
        var pacing = DataAsset.Create<IncreaseValueBuyMethod>("m", m => m.rebuyValueFactor = 1000f);
        pacing.EnterInBuyable();

        var last = 0;
        // The third payment, 5 × 1000³ = 5 billion, is already past int.MaxValue, and the
        // thirteenth is past the range of a float. The amount has to stay at the maximum through
        // all of them.
        for (var i = 0; i < 20; i++) last = pacing.GetValueSpentPerInteraction(5);

        Assert.Equal(int.MaxValue, last);
    }
}
