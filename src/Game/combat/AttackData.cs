using Engine;

namespace Gravemoth;

/// <summary>A damage value kept as data.</summary>
public sealed class AttackData : DataAsset
{
    public int damage;
}
