namespace Gravemoth.Platform;

/// <summary>The advert card on screen: which placement, and how much of its countdown is left.</summary>
public sealed class LocalAdShowing
{
    internal LocalAdShowing(AdKind kind, string placement, float seconds)
    {
        Kind = kind;
        Placement = placement;
        Remaining = MathF.Max(0f, seconds);
    }

    public AdKind Kind { get; }

    public string Placement { get; }

    /// <summary>Unscaled seconds left of the countdown.</summary>
    public float Remaining { get; private set; }

    public bool CountdownEnded { get; private set; }

    /// <summary>Advances the countdown; true on the one tick that ends it.</summary>
    internal bool Tick(float unscaledSeconds)
    {
        if (CountdownEnded) return false;
        Remaining -= unscaledSeconds;
        if (Remaining > 0f) return false;
        Remaining = 0f;
        CountdownEnded = true;
        return true;
    }
}
