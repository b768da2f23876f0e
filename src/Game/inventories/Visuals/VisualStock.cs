/*
 * Turns a stock's amount into a visible pile. Enabling finds the stock, subscribes and runs
 * ChangeCurrency, which picks the look and then calls UpdateStock; later amount changes enter at
 * UpdateStock directly. From there the fill either switches pieces on or sets a target height that
 * a routine moves towards.
 */
using System.Collections;
using System.Numerics;
using Bank;
using Engine;

namespace Gravemoth;

/// <summary>
/// Shows how full the stock above it is: a pile of its currency's look that rises from
/// <see cref="minHeight"/> to <see cref="maxHeight"/> over a second, or, with
/// <see cref="isAssembleParts"/>, that many of the look's pieces switched on in order.
/// </summary>
public class VisualStock : Component
{
    private const float MoveSeconds = 1f;

    public float minHeight = -8f;

    public float maxHeight = -2f;

    public StockType[] stocks = [];

    public bool isAssembleParts;

    private Stock? stock;
    private float targetHeight;
    private RoutineHandle moveRoutine;
    private StockType actualStockType;
    private Action? update;
    private Action<Currency?>? changeCurrency;

    public float TargetHeight => targetHeight;

    protected override void OnEnable()
    {
        stock = GetComponentInParent<Stock>(includeInactive: true);
        if (stock is null) return;
        update ??= UpdateStock;
        changeCurrency ??= ChangeCurrency;
        stock.OnStockUpdate += update;
        stock.OnChangeCurrencyType += changeCurrency;
        // Catches up with currency and amount changes missed while disabled.
        ChangeCurrency(stock.Currency);
    }

    protected override void OnDisable()
    {
        if (stock is null) return;
        stock.OnStockUpdate -= update;
        stock.OnChangeCurrencyType -= changeCurrency;
    }

    private void ChangeCurrency(Currency? currency)
    {
        // Without a matching entry the look stays empty, and ShowPieces then does nothing.
        actualStockType = default;
        for (var i = 0; i < stocks.Length; i++)
        {
            if (!ReferenceEquals(stocks[i].currency, currency)) continue;
            actualStockType = stocks[i];
            break;
        }
        for (var i = 0; i < stocks.Length; i++)
            if (stocks[i].stockObject.IsAlive()) stocks[i].stockObject!.SetActive(ReferenceEquals(stocks[i].currency, currency));
        UpdateStock();
    }

    private void UpdateStock()
    {
        // A maximum below 1 gives no usable fill, and 0 would divide by zero.
        if (stock is null || stock.MaxValue < 1) return;
        var fill = (float)stock.Value / stock.MaxValue;
        if (isAssembleParts)
        {
            ShowPieces(fill);
            return;
        }
        // With the default heights a half-full stock gives -8 + 6 * 0.5 = -5.
        targetHeight = minHeight + (maxHeight - minHeight) * fill;
        if (!SceneObject.ActiveInHierarchy) return;
        // One AddStock raises several updates, so the running move is stopped first; otherwise
        // several routines would write the height at once.
        StopRoutine(moveRoutine);
        moveRoutine = StartRoutine(MoveHeight());
    }

    private void ShowPieces(float fill)
    {
        var look = actualStockType.stockObject;
        if (!look.IsAlive()) return;
        var pieces = look!.Transform;
        // Rounds down: half of 5 pieces shows 2, and the last piece appears only at a full stock.
        var shown = (int)(fill * pieces.ChildCount);
        for (var i = 0; i < pieces.ChildCount; i++) pieces.GetChild(i).SceneObject.SetActive(i + 1 <= shown);
    }

    // Eases out: each frame covers a growing share of what is left.
    private IEnumerator MoveHeight()
    {
        var start = Time.GameTime;
        while (Time.GameTime - start < MoveSeconds)
        {
            var p = Transform.LocalPosition;
            // Only the height is replaced; x and z are read afresh each frame, so other movement
            // along them is kept.
            Transform.LocalPosition = new Vector3(p.X, float.Lerp(p.Y, targetHeight, (Time.GameTime - start) / MoveSeconds), p.Z);
            yield return null;
        }
        // The loop ends without a step at the full share, so the exact target is set here.
        var end = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(end.X, targetHeight, end.Z);
    }
}
