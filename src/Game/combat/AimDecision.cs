using System.Numerics;
using Engine;

namespace Gravemoth;

/// <summary>Chooses one target out of a list; this base chooses none.</summary>
public class AimDecision : DataAsset
{
    public virtual Health? GetTarget(Vector3 pos, IReadOnlyList<Health>? targets) => null;

    /// <summary>The first target whose distance from <paramref name="pos"/> beats all others by <paramref name="better"/>; ties keep the earlier one.</summary>
    protected static Health? Pick(Vector3 pos, IReadOnlyList<Health>? targets, Func<float, float, bool> better)
    {
        if (targets is null || targets.Count == 0) return null;
        Health? best = null;
        var bestDistance = 0f;
        for (var i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            if (!target.IsAlive()) continue;
            var distance = Vector3.DistanceSquared(pos, target.Transform.Position);
            if (best is null || better(distance, bestDistance))
            {
                best = target;
                bestDistance = distance;
            }
        }
        return best;
    }
}
