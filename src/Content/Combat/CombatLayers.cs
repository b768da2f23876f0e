using Engine;
using Grid;

namespace Gravemoth.Content.Combat;

/// <summary>
/// The physics layers of the fight. Zombies come ashore through the walls that keep the survivor
/// on the land, and a zombie's senses (its reach, its probe for the water) meet only what they
/// are looking for, not the rest of the crowd.
/// </summary>
public static class CombatLayers
{
    public const int Default = 0;
    public const int Walls = 8;
    public const int Zombies = 9;
    public const int ZombieSenses = 10;
    public const int Sea = 11;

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
        // The sea takes zombies only; the walls keep the survivor out of it anyway.
        for (var layer = 0; layer < 32; layer++) physics.SetLayerCollision(Sea, layer, false);
        physics.SetLayerCollision(Sea, ZombieSenses, true);
        physics.SetLayerCollision(Sea, Zombies, true);
    }
}
