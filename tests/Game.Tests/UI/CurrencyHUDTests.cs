/*
 * Checks how a currency entry follows its currency: hidden at zero, shown at once on a first gain,
 * counting towards later balances, and lending the currency a world anchor. The constructor builds
 * the entry with a balance of 0 and runs a frame, which leaves it hidden. Tests change the balance
 * through Gain and Spent, let time pass, then read the amount text and the recorded gains.
 */
using Bank;
using Engine;
using Engine.UI;
using Gravemoth;
using TestSupport;

namespace Game.Tests.UI;

/// <summary>A coin entry on a canvas at 1/64 s frames.</summary>
public sealed class CurrencyHUDTests : IDisposable
{
    private readonly TestWorld game = new(frameTime: 1f / 64f);
    private readonly Currency coins;
    private readonly CurrencyHUD hud;
    private readonly Text amount;
    /// <summary>
    /// Filled by the OnCurrencyAdd handler attached in the constructor, so it also holds gains a
    /// test makes only as preparation.
    /// </summary>
    private readonly List<int> added = new();
    private readonly AdditionalEffectText plus;

    public CurrencyHUDTests()
    {
        var group = DataAsset.Create<Currencies>("Currencies");
        coins = DataAsset.Create<Currency>("Coins", c => c.Initialize(group, 0));
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var entry = RectTransform.Create("Coins entry", canvas.Transform).SceneObject;
        var icon = RectTransform.Create("Icon", entry.Transform).SceneObject.AddComponent<Image>();
        amount = RectTransform.Create("Amount", entry.Transform).SceneObject.AddComponent<Text>();
        hud = entry.AddComponent<CurrencyHUD>(h =>
        {
            h.currency = coins;
            h.image = icon;
            h.currencyText = amount;
        });
        var plusObject = RectTransform.Create("Plus", entry.Transform).SceneObject;
        plusObject.AddComponent<Text>();
        plus = plusObject.AddComponent<AdditionalEffectText>();
        hud.OnCurrencyAdd += n => added.Add(n);
        game.Frame();
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void An_entry_hidden_at_zero_shows_a_first_gain_at_once_without_counting()
    {
        var hiddenAtStart = !hud.SceneObject.ActiveSelf;

        // No frame runs after this, so the 30 must be written by the gain itself and not reached
        // by counting up from 0.
        coins.Gain(30);

        Assert.True(hiddenAtStart);
        Assert.True(hud.SceneObject.ActiveSelf);
        Assert.Equal("30", amount.Value);
        Assert.Equal([30], added);
        Assert.Equal("+30", plus.text!.Value);
    }

    [Fact]
    public void A_fall_counts_down_over_the_animation_time_and_reports_no_gain()
    {
        coins.Gain(100);
        game.RunSeconds(1.1f);
        // Drops the 100 recorded during preparation, so the final check sees only what the
        // spending reports.
        added.Clear();

        coins.Spent(50);
        game.RunSeconds(0.5f);
        // Half a second into the count from 100 to 50 the text should read about 75. The range
        // leaves room for frame steps.
        var halfway = int.Parse(amount.Value.ToString());
        game.RunSeconds(0.6f);

        Assert.InRange(halfway, 70, 80);
        Assert.Equal("50", amount.Value);
        Assert.Empty(added);
    }

    [Fact]
    public void A_second_change_abandons_the_first_count_and_counts_from_its_own_old_value()
    {
        coins.Gain(100);
        game.RunSeconds(1.1f);

        coins.Gain(100);
        game.RunSeconds(0.25f);
        // The running count from 100 to 200 has reached about 125 here. The new count must start
        // from the old balance of 200, so one frame later the text is near 197 and not below 125.
        coins.Spent(200);
        game.Frame();
        var startOfSecond = int.Parse(amount.Value.ToString());
        game.RunSeconds(1.1f);

        Assert.InRange(startOfSecond, 190, 200);
        Assert.False(hud.SceneObject.ActiveSelf);
        Assert.Equal("0", amount.Value);
    }

    [Fact]
    public void Without_an_animation_time_the_new_balance_shows_at_once()
    {
        // With no time to count over, the text is set directly and no gain is reported through
        // OnCurrencyAdd.
        hud.SetAnimationTime(0f);
        coins.Gain(1234567);

        Assert.Equal("1.2M", amount.Value);
        Assert.Empty(added);
    }

    [Fact]
    public void The_currency_anchor_is_a_world_point_over_the_entry_icon_for_as_long_as_the_entry_lives()
    {
        var anchor = hud.Anchor!;

        Assert.Same(anchor.Transform, coins.UITransform);
        Assert.Same(hud.image!.RectTransform, anchor.Target);

        // The currency asset outlives the entry, so it must let go of the anchor's transform when
        // the entry is destroyed, and the anchor must go too.
        Engine.EngineObject.Destroy(hud.SceneObject);
        game.Frame();

        Assert.Null(coins.UITransform);
        Assert.True(anchor.IsDestroyed);
    }
}
