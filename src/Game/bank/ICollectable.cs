namespace Bank;

/// <summary>Something the player empties into the bank by walking into it.</summary>
public interface ICollectable
{
    /// <summary>Hands over the content; returns what the buyer is still to add to the currency (0 or less for nothing).</summary>
    int Gain();

    Currency? Currency { get; }
}
