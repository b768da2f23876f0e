/*
 * Sets up a guard post on a spot's cell and, on a neighbouring cell, a survivor with a path
 * leading to it. Add works out the waiting cell with OneStepOut, builds the post and then the
 * survivor's rig under the grid root, and keeps each inactive until its parts are in place. The
 * two hold no reference to each other here: the spot's cell and the island's save scope, given to
 * both, are what they have in common.
 */
using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Grid;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Islands;
using Gravemoth.Content.Templates;

namespace Gravemoth.Content.Facilities;

/// <summary>
/// A work spot and the survivor who will hold it: the survivor waits on the land one step further
/// out, and once the player buys that land walks over to the spot, which then opens as a guard
/// post. Both are remembered, so the survivor does not wait again after a restart.
/// </summary>
public static class WorkSpotSurvivors
{
    private static readonly Material Sandbag = new("Sandbag", Color.Hex("#C8B07A"));
    private static readonly Material Flag = new("PostFlag", Palette.Player);

    public static void Add(IslandSite site, FacilityPlace spot)
    {
        var (assets, island, grid) = (site.Assets, site.Island, site.Grid);
        var (waitX, waitZ) = OneStepOut(island, spot.X, spot.Z);
        var size = IslandDefinition.CellSize;

        // Starts inactive and is switched on only after its last component is added, so nothing on
        // it runs half built.
        var post = new SceneObject("Work Spot", grid.Root.Transform, active: false);
        post.AddComponent<CellTransform>(t => t.grid = grid.Layout).SetPosition(spot.X, spot.Z);
        post.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(size * 0.6f, 2f, size * 0.6f);
            c.Center = new Vector3(0f, 1f, 0f);
        });
        var built = post.AddChild("Post", active: false);
        GuardPost(built);
        post.AddComponent<FacilityConstruction>(f => f.visualObject = built);
        post.AddComponent<AttackIdleSpotUnlocker>(u => u.saveScope = island.Scope);
        Workshop.WorkSpotCrew.Add(assets, post, built, island.SceneName, spot.X, spot.Z);
        post.SetActive(true);

        var rig = new SceneObject("Waiting Survivor", grid.Root.Transform, active: false);
        rig.AddComponent<CellTransform>(t => t.grid = grid.Layout).SetPosition(waitX, waitZ);
        var path = rig.AddChild("Path");
        // The path points are local to the rig, which sits on the waiting cell, so the way to the
        // post is the cell difference times the cell size. Waiting at (5, 3) for a spot at (4, 3)
        // gives (-size, 0, 0).
        var towards = new Vector3((spot.X - waitX) * size, 0f, (spot.Z - waitZ) * size);
        path.AddChild("From").Transform.LocalPosition = Vector3.Zero;
        // Bows the walk sideways: the midpoint is pushed out at a right angle by 15% of the
        // length, here to (-0.5, 0, 0.15) times the cell size.
        path.AddChild("Step").Transform.LocalPosition = towards * 0.5f + new Vector3(towards.Z, 0f, -towards.X) * 0.15f;
        path.AddChild("To").Transform.LocalPosition = towards;
        var survivor = rig.AddChild("Survivor");
        survivor.AddComponent<SphereCollider>(c =>
        {
            c.Radius = 0.3f;
            c.Center = new Vector3(0f, 0.8f, 0f);
        });
        survivor.AddComponent<PathFollower>(f =>
        {
            f.Path = path.Transform;
            f.Speed = 2.2f;
        });
        survivor.AddComponent<UnlockerCharacter>(c =>
        {
            // Cell indices, not world units; they must stay the same as the post's own cell.
            c.targetPosition = new Vector3Int(spot.X, 0, spot.Z);
            c.saveScope = island.Scope;
        });
        var model = survivor.AddChild("Model");
        SurvivorModel.Build(model);
        rig.AddComponent<UnlockerSurvivor>();
        rig.SetActive(true);
    }

    // The neighbouring cell one ring further from the middle, so the survivor stands on land still for sale.
    private static (int X, int Z) OneStepOut(IslandDefinition island, int x, int z)
    {
        // With the centre at 3, a spot at (4, 3) gives (5, 3) and one at (4, 4) gives the diagonal
        // (5, 5).
        var stepX = Math.Sign(x - island.Centre);
        var stepZ = Math.Sign(z - island.Centre);
        // The centre cell has no outward direction, so +z is picked.
        if (stepX == 0 && stepZ == 0) stepZ = 1;
        return (Math.Clamp(x + stepX, 0, island.Size - 1), Math.Clamp(z + stepZ, 0, island.Size - 1));
    }

    private static void GuardPost(SceneObject post)
    {
        for (var i = 0; i < 6; i++)
        {
            // Six steps of 60 degrees close the ring; the angle is in radians for Cos and Sin and
            // turned back to degrees for Euler.
            var angle = i * MathF.PI / 3f;
            post.AddMeshPart("Sandbag " + i, Mesh.Capsule, Sandbag, new Vector3(MathF.Cos(angle) * 0.6f, 0.15f, MathF.Sin(angle) * 0.6f), new Vector3(0.45f, 0.18f, 0.25f), MathX.Euler(0f, -angle * 180f / MathF.PI, 90f));
        }
        post.AddMeshPart("Pole", Mesh.Cylinder, FacilityLooks.Wood, new Vector3(0.45f, 0.9f, 0.45f), new Vector3(0.06f, 0.9f, 0.06f));
        post.AddMeshPart("Flag", Mesh.Cube, Flag, new Vector3(0.65f, 1.55f, 0.45f), new Vector3(0.4f, 0.25f, 0.03f));
    }
}
