using Engine;
using Grid;

namespace Gravemoth.Content.Autoplay;

/// <summary>
/// Zombies still standing on the island: walking up to one lets the survivor's weapon do the
/// rest. Those still on the beach, behind the island's edge the survivor cannot cross, wait until
/// they come ashore.
/// </summary>
public sealed class ZombieOffers : IAutoplaySource
{
    /// <summary>How far past the outer cells' centres the survivor can still walk.</summary>
    private const float EdgeReach = 0.8f;

    private readonly List<ZombieMovement> zombies = new();
    private GridBehaviour? grid;
    private Vector2 landMin;
    private Vector2 landMax;

    public void Gather(World world, List<AutoplayOffer> offers)
    {
        if (!grid.IsAlive() && !FindLand(world)) return;
        zombies.Clear();
        world.FindAll(zombies);
        foreach (var zombie in zombies)
        {
            var at = zombie.Transform.Position;
            if (at.X < landMin.X || at.X > landMax.X || at.Z < landMin.Y || at.Z > landMax.Y) continue;
            if (zombie.GetComponent<Health>() is { IsDead: false })
                offers.Add(new AutoplayOffer(AutoplayTask.Fight, at, 0));
        }
    }

    private bool FindLand(World world)
    {
        grid = world.FindFirst<GridBehaviour>(includeInactive: true);
        if (grid is null) return false;
        landMin = new Vector2(float.MaxValue);
        landMax = new Vector2(float.MinValue);
        foreach (var cell in grid.Cells)
        {
            var p = cell.Transform.Position;
            landMin = Vector2.Min(landMin, new Vector2(p.X, p.Z));
            landMax = Vector2.Max(landMax, new Vector2(p.X, p.Z));
        }
        landMin -= new Vector2(EdgeReach);
        landMax += new Vector2(EdgeReach);
        return true;
    }
}
