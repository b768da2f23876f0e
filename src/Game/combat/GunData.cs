using Engine;
using Tindlewerk.Pools;

namespace Gravemoth;

/// <summary>A weapon's bullets and its ammunition rule.</summary>
public sealed class GunData : DataAsset
{
    public Pool? pool;

    /// <summary>Ammunition at every enable.</summary>
    public int ammo = 5;

    public int spentPerShoot = 1;

    /// <summary>Shots use no ammunition.</summary>
    public bool infiniteAmmo = true;

    public int DecreaseAmmo(int ammo) => infiniteAmmo ? ammo : ammo - spentPerShoot;

    public bool HasAmmo(int ammo) => infiniteAmmo || ammo >= spentPerShoot;
}
