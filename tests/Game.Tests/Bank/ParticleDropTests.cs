/*
 * Tests that a currency amount changes when its icon burst ends, not when the burst is asked for.
 * Coins() builds a currency whose effect spawns a template from IconsTemplate; a test then starts
 * a gain or a spend, runs the test world for a measured time and compares the value on both sides
 * of the expected moment. Expected times come from a hover of about 1.5 s plus distance over
 * speed. World, anchor and pickup are shared within one test only, as xUnit constructs the class
 * anew for each case.
 */
using System.Numerics;
using Bank;
using Engine;
using Engine.Particles;
using TestSupport;

namespace Game.Tests.Bank;

/// <summary>Icon bursts flying between the world and a currency's screen anchor, 10 units apart, at 1/64 s frames.</summary>
public sealed class ParticleDropTests : IDisposable
{
    /// <summary>
    /// 1/64 is a power of two, so summed frame times stay exact and the narrow time windows below
    /// do not drift.
    /// </summary>
    private readonly TestWorld game = new(frameTime: 1f / 64f);
    private readonly Currencies group = DataAsset.Create<Currencies>("Currencies");
    private readonly Transform anchor;
    private readonly Transform pickup;

    public ParticleDropTests()
    {
        // Field initializers run before this body, so the test world already exists when these
        // scene objects are made.
        anchor = new SceneObject("Coins icon").Transform;
        anchor.Position = new Vector3(0f, 10f, 0f);
        pickup = new SceneObject("Pickup").Transform;
    }

    public void Dispose() => game.Dispose();

    private static SceneObject IconsTemplate(int icons) => Engine.Template.Create("Icons", root =>
    {
        root.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Looping = false;
            p.Duration = 0.5f;
            p.EmissionRate = 0f;
            p.StartSpeed = 0f;
            // Far longer than the longest run here, so an icon cannot expire before it arrives.
            p.StartLifetime = 30f;
            p.SimulationSpace = ParticleSimulationSpace.World;
            // With zero icons the burst list is empty and the system emits nothing, as the
            // emission rate is 0 too.
            p.Bursts = icons > 0 ? [new ParticleBurst(0f, icons)] : [];
        });
        root.AddComponent<ParticleForCurrencies>();
        root.AddComponent<ParticleResourceDrop>();
    });

    private (Currency Coins, CurrencyEffect Effect) Coins(int icons = 5)
    {
        var effect = DataAsset.Create<CurrencyEffect>("Coin icons", e =>
        {
            e.particlesGainTemplate = IconsTemplate(icons);
            e.particlesSpentTemplate = IconsTemplate(icons);
            // 10 units at 20 per second make a flight of 0.5 s, so a gain lands at about 1.5 + 0.5
            // = 2.0 s.
            e.speedGain = 20f;
        });
        var coins = DataAsset.Create<Currency>("Coins", c =>
        {
            c.Initialize(group, 0);
            c.currencyEffect = effect;
            c.UITransform = anchor;
        });
        return (coins, effect);
    }

    [Theory]
    // icons -> the amount still unchanged at this time, changed by this time
    [InlineData(5, 1.9f, 2.1f)]
    // Nothing to fly: the amount changes on the frame after the hover.
    [InlineData(0, 1.45f, 1.55f)]
    public void A_gain_is_credited_only_when_the_last_icon_has_arrived(int icons, float stillWaiting, float credited)
    {
        var (coins, _) = Coins(icons);

        coins.GainWithEffects(7, pickup);
        game.RunSeconds(stillWaiting);
        // Read between the two runs: a credit that came too early shows up here as 7 instead of 0.
        var before = coins.CurrentValue;
        game.RunSeconds(credited - stillWaiting);

        Assert.Equal(0, before);
        Assert.Equal(7, coins.CurrentValue);
    }

    [Fact]
    public void Icons_home_in_on_an_anchor_that_moves()
    {
        var (coins, _) = Coins();
        coins.GainWithEffects(3, pickup);
        game.RunSeconds(1.6f);

        // At 1.6 s the icons have flown for about 0.1 s, or 2 units. The new anchor is some 30
        // units away, another 1.5 s, so arrival is due near 3.1 s; icons still bound for the old
        // place would be done at 2.0 s and fail the 2.9 s check.
        anchor.Position = new Vector3(30f, 0f, 0f);
        var arrived = game.RunUntil(() => coins.CurrentValue == 3, 5f);

        Assert.True(arrived);
        Assert.True(game.Time.GameTime > 2.9f);
    }

    [Fact]
    public void Playing_again_on_a_flying_burst_cuts_the_first_flight_short_and_reports_it_at_once()
    {
        var drop = EngineObject.Instantiate(IconsTemplate(3)).GetComponent<ParticleResourceDrop>()!;
        var reports = new List<string>();

        drop.PlayWithEvent(Vector3.Zero, anchor, 0.5f, 20f, null, () => reports.Add("first"));
        game.RunSeconds(0.25f);
        drop.PlayWithEvent(Vector3.Zero, anchor, 0.5f, 20f, null, () => reports.Add("second"));
        // Copied because the list goes on filling. At 0.25 s the first flight, 0.5 s long by
        // itself, cannot have ended on its own, so its report must come from the second play.
        var atTheSecondPlay = reports.ToArray();
        game.RunSeconds(3f);

        Assert.Equal(["first"], atTheSecondPlay);
        Assert.Equal(["first", "second"], reports);
    }

    [Fact]
    public void Without_a_target_the_burst_reports_right_after_its_hover()
    {
        var (coins, effect) = Coins();
        // With no target there is no flight to wait for, so the credit falls in the same 1.45 to
        // 1.55 s window as a burst of zero icons.
        coins.UITransform = null;

        coins.GainWithEffects(4, pickup);
        game.RunSeconds(1.45f);
        var before = coins.CurrentValue;
        game.RunSeconds(0.1f);

        Assert.Equal(0, before);
        Assert.Equal(4, coins.CurrentValue);
    }

    [Fact]
    public void A_burst_switched_off_in_mid_flight_credits_its_amount_at_once()
    {
        var (coins, _) = Coins();
        coins.GainWithEffects(9, pickup);
        game.RunSeconds(0.5f);

        var burst = game.World.FindFirst<ParticleResourceDrop>()!;
        // No frame runs between this and the assert, so the credit has to happen inside the
        // deactivation itself, about 1.5 s ahead of its normal time.
        burst.SceneObject.SetActive(false);

        Assert.Equal(9, coins.CurrentValue);
    }

    [Fact]
    public void A_spending_burst_flies_from_the_anchor_and_takes_the_amount_when_it_lands()
    {
        var (coins, _) = Coins();
        // A plain gain takes effect immediately, which gives the purse 20 to spend from before the
        // burst starts.
        coins.Gain(20);

        coins.SpentWithEffects(5, pickup);
        var atOnce = coins.CurrentValue;
        game.RunSeconds(0.05f);
        // Taken a few frames in, while the burst should still sit at the anchor; Vector3 is a
        // value, so later movement does not alter it.
        var startedAt = game.World.FindFirst<ParticleResourceDrop>()!.Transform.Position;
        game.RunSeconds(2f);

        Assert.Equal(20, atOnce);
        Assert.Equal(anchor.Position, startedAt);
        Assert.Equal(15, coins.CurrentValue);
    }
}
