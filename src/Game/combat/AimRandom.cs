/*
 * Draws an index from the world's random generator and ignores pos; a null or empty list gives
 * null.
 */
using System.Numerics;
using Engine;

namespace Gravemoth;

/// <summary>Any one target, drawn uniformly.</summary>
public sealed class AimRandom : AimDecision
{
    public override Health? GetTarget(Vector3 pos, IReadOnlyList<Health>? targets)
    {
        if (targets is null || targets.Count == 0) return null;
        return targets[World.Current.Random.Range(0, targets.Count)];
    }
}
