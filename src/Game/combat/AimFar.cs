using System.Numerics;

namespace Gravemoth;

/// <summary>The farthest target; the earliest listed among equals.</summary>
public sealed class AimFar : AimDecision
{
    private static readonly Func<float, float, bool> Farther = static (d, best) => d > best;

    public override Health? GetTarget(Vector3 pos, IReadOnlyList<Health>? targets) => Pick(pos, targets, Farther);
}
