using System.Numerics;

namespace Gravemoth;

/// <summary>The nearest target; the earliest listed among equals.</summary>
public sealed class AimNear : AimDecision
{
    private static readonly Func<float, float, bool> Nearer = static (d, best) => d < best;

    public override Health? GetTarget(Vector3 pos, IReadOnlyList<Health>? targets) => Pick(pos, targets, Nearer);
}
