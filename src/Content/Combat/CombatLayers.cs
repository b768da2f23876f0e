using Engine;
using Grid;

namespace Gravemoth.Content.Combat;

/// <summary>
/// The physics layers of the fight. Zombies come ashore through the walls that keep the survivor
/// on the land, and a zombie's senses (its reach, its probe for the water) meet only what they
/// are looking for, not the rest of the crowd. The survivor's body passes through zombies' bodies,
/// so no crowd can pin it.
/// </summary>
public static class CombatLayers
{
    public const int Default = 0;
    public const int Walls = 8;
    public const int Zombies = 9;
    public const int ZombieSenses = 10;
    public const int Sea = 11;

    /// <summary>Turret bullets: they meet zombies only.</summary>
    public const int Bullets = 12;

    /// <summary>A turret's range: it lists zombies only.</summary>
    public const int TurretSenses = 13;

    /// <summary>The survivor's body: zombies reach and strike it, but a crowd never walls it in.</summary>
    public const int Survivor = 14;

    /// <summary>The third island's rescued crowd: it walks with the survivor, never in their way or the zombies'.</summary>
    public const int Rescued = 15;

    private static readonly int[] TurretLayers = [Bullets, TurretSenses];

    /// <summary>Sets the world's layer matrix and moves the island's outside walls onto their layer.</summary>
    public static void Setup(World world, GridBehaviour grid)
    {
        foreach (var outside in grid.GetComponentsInChildren<GridOutsideCollider>(includeInactive: true))
            foreach (var wall in outside.colliders)
                if (wall.IsAlive()) wall.SceneObject.Layer = Walls;
        var physics = world.Physics;
        physics.SetLayerCollision(Zombies, Walls, false);
        for (var layer = 0; layer < 32; layer++) physics.SetLayerCollision(ZombieSenses, layer, false);
        physics.SetLayerCollision(ZombieSenses, Default, true);
        physics.SetLayerCollision(ZombieSenses, Sea, true);
        physics.SetLayerCollision(ZombieSenses, Survivor, true);
        // However thick the crowd, the survivor walks out through it.
        physics.SetLayerCollision(Survivor, Zombies, false);
        physics.SetLayerCollision(Rescued, Survivor, false);
        physics.SetLayerCollision(Rescued, Zombies, false);
        // The sea takes zombies only; the walls keep the survivor out of it anyway.
        for (var layer = 0; layer < 32; layer++) physics.SetLayerCollision(Sea, layer, false);
        physics.SetLayerCollision(Sea, ZombieSenses, true);
        physics.SetLayerCollision(Sea, Zombies, true);
        foreach (var turretLayer in TurretLayers)
        {
            for (var layer = 0; layer < 32; layer++) physics.SetLayerCollision(turretLayer, layer, false);
            physics.SetLayerCollision(turretLayer, Zombies, true);
        }
    }
}
