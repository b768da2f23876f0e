/*
 * Checks what the player sees of a Stock: a pile that rises with the fill, pieces that switch on
 * one by one, a look chosen by currency, and a text label. Build puts the stock on a turret and
 * the VisualStock on a child with two looks, then activates the whole tree. Tests change the stock
 * and read the transforms, active flags or text. Only the rising pile needs time to pass; the look
 * and the label are read straight after the change.
 */
using System.Numerics;
using Bank;
using Engine;
using Engine.UI;
using Gravemoth;
using TestSupport;

namespace Game.Tests.InventoryTests;

public sealed class StockVisualTests : IDisposable
{
    private readonly TestWorld world = new(frameTime: 1f / 50f);
    /// <summary>
    /// Build gives looks to bones and coins only, so gems serves as the currency without one.
    /// </summary>
    private readonly Currency bones, coins, gems;

    public StockVisualTests()
    {
        var group = DataAsset.Create<Currencies>("Currencies");
        bones = DataAsset.Create<Currency>("Bones", c => c.Initialize(group, 0));
        coins = DataAsset.Create<Currency>("Coins", c => c.Initialize(group, 0));
        gems = DataAsset.Create<Currency>("Gems", c => c.Initialize(group, 0));
        world.Frame();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The turret starts inactive so that the looks, pieces and references are all in place before
    /// any component wakes. Pieces go under the bone look only, which is the one in use at the
    /// start.
    /// </summary>
    private (Stock Stock, VisualStock Pile, SceneObject BoneLook, SceneObject CoinLook) Build(int value, int max, bool pieces = false, int pieceCount = 4)
    {
        var turret = new SceneObject("Turret", active: false);
        var stock = turret.AddComponent<Stock>(s =>
        {
            s.currency = bones;
            s.value = value;
            s.maxValue = max;
        });
        var pileObject = turret.AddChild("Pile");
        var boneLook = pileObject.AddChild("Bone Look");
        for (var i = 0; i < pieceCount; i++) boneLook.AddChild("Piece " + i);
        var coinLook = pileObject.AddChild("Coin Look");
        var pile = pileObject.AddComponent<VisualStock>(v =>
        {
            v.stocks = [new StockType(boneLook, bones), new StockType(coinLook, coins)];
            v.isAssembleParts = pieces;
        });
        turret.SetActive(true);
        return (stock, pile, boneLook, coinLook);
    }

    private static float Height(VisualStock pile) => pile.Transform.LocalPosition.Y;

    [Fact]
    public void The_pile_rises_to_its_fill_height_over_a_second_and_lands_exactly_there()
    {
        var (stock, pile, _, _) = Build(0, 10);
        world.RunSeconds(1.1f);
        // The heights run from -8 when empty to -2 when full, so a fill of 5 / 10 lands halfway,
        // at -5.
        Assert.Equal(-8f, Height(pile), 3);

        stock.Value = 5;
        world.RunSeconds(0.3f);
        var underway = Height(pile);
        world.RunSeconds(0.8f);

        // After 0.3 of the second the pile must be strictly between its two heights, which rules
        // out both a jump and a late start.
        Assert.InRange(underway, -7.99f, -5.01f);
        Assert.Equal(-5f, Height(pile));
        stock.Value = 10;
        world.RunSeconds(1.1f);
        Assert.Equal(-2f, Height(pile));
    }

    [Fact]
    public void A_stock_without_room_moves_nothing()
    {
        // A maximum of zero gives no fill ratio to work with, so the pile must stay at its
        // starting height.
        var (stock, pile, _, _) = Build(0, 0);
        stock.Value = 3;
        world.RunSeconds(1.1f);

        Assert.Equal(0f, Height(pile));
    }

    /// <summary>
    /// The number of pieces shown is the fill share of the pieces, rounded down: 5 / 10 of 3 pieces
    /// is 1.5, so one is on.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 4, 3)]
    [InlineData(4, 4, 4, 4)]
    [InlineData(0, 4, 4, 0)]
    [InlineData(5, 10, 3, 1)]
    public void In_pieces_mode_the_fill_switches_on_that_many_pieces_in_order(int value, int max, int pieces, int shown)
    {
        var (_, _, look, _) = Build(value, max, pieces: true, pieceCount: pieces);

        var active = new bool[pieces];
        // ActiveSelf reads the piece's own switch, whatever the state of its parents.
        for (var i = 0; i < pieces; i++) active[i] = look.Transform.GetChild(i).SceneObject.ActiveSelf;

        var expected = new bool[pieces];
        for (var i = 0; i < shown; i++) expected[i] = true;
        Assert.Equal(expected, active);
    }

    [Fact]
    public void The_look_follows_the_stocks_currency_and_an_unknown_currency_hides_every_look()
    {
        var (stock, _, boneLook, coinLook) = Build(1, 4);
        Assert.Equal((true, false), (boneLook.ActiveSelf, coinLook.ActiveSelf));

        stock.SetCurrency(coins);
        Assert.Equal((false, true), (boneLook.ActiveSelf, coinLook.ActiveSelf));

        stock.SetCurrency(gems);
        Assert.Equal((false, false), (boneLook.ActiveSelf, coinLook.ActiveSelf));
    }

    [Fact]
    public void The_stock_label_shows_the_currency_icon_then_amount_slash_maximum()
    {
        var turret = new SceneObject("Turret", active: false);
        var stock = turret.AddComponent<Stock>(s =>
        {
            s.currency = bones;
            s.value = 3;
            s.maxValue = 10;
        });
        var text = turret.AddChild("Label").AddComponent<Text>();
        text.SceneObject.AddComponent<UIStock>(u => u.stockValueText = text);
        turret.SetActive(true);
        world.Frame();
        Assert.Equal("<sprite name=\"Bones\"> 3 / 10", text.Value);

        stock.AddStock(4);
        // No frame runs after AddStock, so the label has to follow the stock's update at once.
        Assert.Equal("<sprite name=\"Bones\"> 7 / 10", text.Value);
    }
}
