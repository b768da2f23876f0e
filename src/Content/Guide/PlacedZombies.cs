using System.Numerics;
using Engine;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Combat;
using Gravemoth.Content.Islands;
using Tutorials;

namespace Gravemoth.Content.Guide;

/// <summary>
/// The walkers the tutorial puts on the land beyond the first tile for sale, for the first fight.
/// They are no pool's: a killed one lies still for its fall and then goes, and stays gone.
/// </summary>
public static class PlacedZombies
{
    public const string Name = "Tutorial Zombies";

    /// <summary>Offsets from the island's middle cell: two rows out beyond the first tile the arrow shows.</summary>
    public static readonly (int X, int Z)[] Cells = [(-1, 3), (0, 3), (1, 3), (-1, 4), (0, 4), (1, 4)];

    public static TutorialZombies Build(GameAssets assets, IslandDefinition island)
    {
        var root = new SceneObject(Name, active: false);
        var template = assets.Combat.Walker.Template!;
        var facing = MathX.LookRotation(-Vector3.UnitZ, Vector3.UnitY);
        foreach (var (x, z) in Cells)
        {
            var zombie = EngineObject.Instantiate(template, island.CentreOf(island.Centre + x, island.Centre + z), facing, root.Transform);
            var death = zombie.GetComponent<DestroyOnDeath>()!;
            death.deactivateAfterDeath = false;
            var leave = zombie.AddComponent<DisableAfterSeconds>(d =>
            {
                d.secondsToDisable = ZombieTemplate.CorpseSeconds;
                d.Enabled = false;
            });
            death.OnDeathWiredEvent.AddListener(leave, d => d.Enabled = true);
        }
        var group = root.AddComponent<TutorialZombies>();
        root.SetActive(true);
        return group;
    }
}
