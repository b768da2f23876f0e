/*
 * Listens to a stock's update event while enabled and writes both numbers into the text through a
 * stack buffer.
 */
using Engine;
using Engine.UI;

namespace Gravemoth.Content.Facilities;

/// <summary>A stock's fill as "amount/maximum" on a card, rewritten only when the stock changes.</summary>
public sealed class StockCardText : Component
{
    public Stock? stock;

    public Text? text;

    private Action? refresh;
    /// <summary>
    /// No real fill is expected to equal int.MinValue, so the first Refresh gets past the equality
    /// check and writes the text.
    /// </summary>
    private int shownValue = int.MinValue, shownMax = int.MinValue;

    protected override void OnEnable()
    {
        if (stock is null) return;
        refresh ??= Refresh;
        stock.OnStockUpdate += refresh;
        // Changes made while this was disabled raised no refresh here, so the text is caught up at
        // once.
        Refresh();
    }

    protected override void OnDisable()
    {
        if (stock is not null) stock.OnStockUpdate -= refresh;
    }

    private void Refresh()
    {
        if (stock is null || text is null) return;
        if (stock.Value == shownValue && stock.MaxValue == shownMax) return;
        shownValue = stock.Value;
        shownMax = stock.MaxValue;
        Span<char> buffer = stackalloc char[NumberFormat.MaxLength * 2 + 1];
        var length = NumberFormat.Integer(shownValue, buffer);
        buffer[length++] = '/';
        length += NumberFormat.Integer(shownMax, buffer[length..]);
        text.SetText(buffer[..length]);
    }
}
