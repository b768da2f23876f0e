namespace Bank;

/// <summary>Each payment in a zone is <see cref="rebuyValueFactor"/> times larger than the one before, starting with the first.</summary>
public sealed class IncreaseValueBuyMethod : BuyMethod
{
    public float rebuyValueFactor = 1.1f;

    private float actualValueMultiplier;

    public float ActualValueMultiplier => actualValueMultiplier;

    public override void EnterInBuyable() => actualValueMultiplier = 1f;

    public override int GetValueSpentPerInteraction(int amountSpentIdeallyEachInteraction)
    {
        actualValueMultiplier *= rebuyValueFactor;
        return (int)(actualValueMultiplier * amountSpentIdeallyEachInteraction);
    }
}
