using Engine;
using Engine.Physics;

namespace Gravemoth;

/// <summary>An extra admission test for targets; this base admits everything.</summary>
public class TargetFilter : DataAsset
{
    public virtual bool FilterCondition(Collider other) => true;
}
