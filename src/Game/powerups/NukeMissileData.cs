using Engine;

namespace Gravemoth;

/// <summary>Which missile a launch or a volley copies.</summary>
public class NukeMissileData : DataAsset
{
    public NukeMissile? nukeMissile;
}
