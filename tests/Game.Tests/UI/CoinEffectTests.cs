/*
 * Checks the effects that play when currency is collected: the text punch that sums gains, the
 * burst of sprites flying to a target, and the pop-up showing what a stock paid out. The punch is
 * driven by direct calls, the burst by a static call followed by simulated seconds, and the pop-up
 * both directly and through a stock's Gain.
 */
using Engine;
using Engine.UI;
using Gravemoth;
using TestSupport;

namespace Game.Tests.UI;

public sealed class CoinEffectTests : IDisposable
{
    /// <summary>
    /// 1/64 is exact in binary, so adding up frame times brings in no rounding error.
    /// </summary>
    private readonly TestWorld game = new(frameTime: 1f / 64f);

    public void Dispose() => game.Dispose();

    [Fact]
    public void Punches_during_one_animation_add_up_and_the_next_after_its_end_starts_again()
    {
        var holder = RectTransform.Create("Punch").SceneObject;
        var label = holder.AddComponent<Text>();
        var punch = holder.AddComponent<CurrencyUITextPunch>(p => p.valueText = label);

        punch.PlayPunch(5, "Coins");
        punch.PlayPunch(3, "Coins");
        var during = punch.valueText!.Value;
        // Called by hand to end the running sum of 5 + 3 = 8. The next punch then shows its own 2
        // and not 10.
        punch.AnimationEnded();
        punch.PlayPunch(2, "Bones");

        Assert.Equal("<sprite=\"Coins\"> +8", during);
        Assert.Equal("<sprite=\"Bones\"> +2", punch.valueText.Value);
    }

    /// <summary>
    /// Whole-number division by ten, then limits: 25 gives 2, 5 gives 0 and is raised to 1, 10000
    /// gives 1000 and is cut to 50, and a negative value still gets 1.
    /// </summary>
    [Theory]
    [InlineData(25, 2)]
    [InlineData(5, 1)]
    [InlineData(10000, 50)]
    [InlineData(-3, 1)]
    public void A_burst_uses_one_sprite_per_ten_between_one_and_fifty(int value, int sprites)
    {
        var burst = RectTransform.Create("Burst").SceneObject.AddComponent<CurrencyUI2DExplosion>();

        Assert.Equal(sprites, burst.SpritesFor(value));
    }

    [Fact]
    public void A_burst_flies_its_sprites_to_the_target_reuses_them_and_reports_once()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var target = RectTransform.Create("Target", canvas.Transform, r => r.AnchoredPosition = new System.Numerics.Vector2(300f, 200f));
        var template = Template.Create("Coin", root => RectTransform.Of(root));
        var burst = RectTransform.Create("Burst", canvas.Transform).SceneObject.AddComponent<CurrencyUI2DExplosion>(b =>
        {
            b.spritesTemplate = template;
            b.spritesMovementTarget = target.Transform;
            b.spriteSpawnPerSecond = 0.05f;
        });
        var reports = 0;
        // PlayAnimationUI is static and is not told which burst to use, so the burst gets a frame
        // to start up before the first call.
        game.Frame();

        CurrencyUI2DExplosion.PlayAnimationUI(30, new System.Numerics.Vector2(640f, 360f), () => reports++);
        game.RunSeconds(3f);
        // The first burst needs 30 / 10 = 3 sprites and this one 2. A pool of 3 at the end, not 5,
        // shows that the second burst reused them, and 2 reports show one callback per burst, not
        // per sprite.
        CurrencyUI2DExplosion.PlayAnimationUI(20, new System.Numerics.Vector2(640f, 360f), () => reports++);
        game.RunSeconds(3f);

        Assert.Equal(2, reports);
        Assert.Equal(3, burst.pooledSprites.Count);
        Assert.All(burst.pooledSprites, s => Assert.False(s.ActiveSelf));
    }

    /// <summary>
    /// A stock falling from 10 to 3 paid out 7. One that rose from 3 to 10 paid nothing, so the
    /// text stays empty.
    /// </summary>
    [Theory]
    [InlineData(10, 3, "+7")]
    [InlineData(3, 10, "")]
    public void The_resource_pop_up_shows_what_a_stock_paid_out(int before, int after, string shown)
    {
        var popUp = new SceneObject("Pop up");
        var text = popUp.AddComponent<Text>();
        var pop = new SceneObject("Pop").AddComponent<ResourcePopUI>(p => p.popUp = popUp);
        game.Frame();

        pop.ShowStockCollected(before, after);

        Assert.Equal(shown, text.Value);
    }

    [Fact]
    public void A_stock_paying_out_pops_what_it_paid_until_the_pop_up_is_gone()
    {
        var popUp = new SceneObject("Pop up");
        var text = popUp.AddComponent<Text>();
        var pop = new SceneObject("Pop").AddComponent<ResourcePopUI>(p => p.popUp = popUp);
        game.Frame();
        var group = DataAsset.Create<global::Bank.Currencies>("Currencies");
        var bones = DataAsset.Create<global::Bank.Currency>("Bones", c => c.Initialize(group, 0));
        var stock = new SceneObject("Stock").AddComponent<Stock>(s =>
        {
            s.currency = bones;
            s.maxValue = 10;
            s.value = 7;
        });

        ((global::Bank.ICollectable)stock).Gain();
        var shown = text.Value;
        // Only the component's object is destroyed. The text lives on a separate object, so it can
        // still be read to show that the second Gain did not reach it.
        Engine.EngineObject.Destroy(pop.SceneObject);
        game.Frame();
        stock.value = 3;
        ((global::Bank.ICollectable)stock).Gain();

        Assert.Equal("+7", shown);
        Assert.Equal("+7", text.Value);
    }
}
