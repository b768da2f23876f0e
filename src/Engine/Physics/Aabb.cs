using System.Runtime.Intrinsics;

namespace Engine.Physics;

/// <summary>Axis-aligned box as min and max corners, for the broad phase.</summary>
internal struct Aabb
{
    public Vector3 Min;
    public Vector3 Max;

    public Aabb(Vector3 min, Vector3 max)
    {
        Min = min;
        Max = max;
    }

    /// <summary>
    /// Whether the boxes touch. All six comparisons at once, with one branch on the answer: the
    /// searches test many boxes whose answers follow no pattern, and a mispredicted branch per
    /// comparison cost more than the comparisons.
    /// </summary>
    public readonly bool Overlaps(in Aabb other)
    {
        var below = Vector128.LessThanOrEqual(Min.AsVector128(), other.Max.AsVector128());
        var above = Vector128.GreaterThanOrEqual(Max.AsVector128(), other.Min.AsVector128());
        return (below & above).AsInt32() == Vector128<int>.AllBitsSet;
    }

    public readonly Aabb Expanded(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    public readonly Aabb Union(in Aabb other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public readonly Bounds ToBounds() => Bounds.FromMinMax(Min, Max);
}
