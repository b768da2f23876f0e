namespace Bank;

/// <summary>
/// Something beside a <see cref="Buyer"/> that can stop it paying for a moment: while it holds,
/// the buyer pays nothing, and a buyable entered meanwhile is not paid until the buyer has left it.
/// </summary>
public interface IPaymentHold
{
    bool HoldsPayments { get; }
}
