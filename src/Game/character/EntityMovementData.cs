using Engine;

namespace Gravemoth;

/// <summary>How fast something moves, in units per second.</summary>
public class EntityMovementData : DataAsset
{
    public float movementSpeed = 10f;
}
