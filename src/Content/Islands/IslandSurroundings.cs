using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Gravemoth.Content.Assets;

namespace Gravemoth.Content.Islands;

/// <summary>
/// What lies around the land: the open sea to the horizon, lighter shallows near the shore, a
/// sand rim under the cells, and a few rocks and palms on the beach. (The grid's own walls keep
/// the survivor out of the water.)
/// </summary>
public static class IslandSurroundings
{
    private const float SeaLevel = -0.35f;
    public const float RimWidth = 1.1f;

    public static SceneObject Build(IslandDefinition island)
    {
        var halfExtent = island.HalfExtent;
        var palette = island.Palette;
        var root = new SceneObject("Surroundings");
        var sea = root.AddMeshPart("Sea", Mesh.Plane, palette.SeaMaterial, new Vector3(0f, SeaLevel, 0f), new Vector3(400f, 1f, 400f));
        sea.CastShadows = false;

        // Shallows: two flat discs, the wider one fading out into the sea colour.
        var shallowsRadius = halfExtent * 1.9f;
        Flat(root, "ShallowsOuter", Mesh.Cylinder, palette.ShallowsMaterial, new Vector3(0f, SeaLevel + 0.01f, 0f), new Vector3(shallowsRadius * 2f, 0.02f, shallowsRadius * 2f), 0.55f);
        Flat(root, "ShallowsInner", Mesh.Cylinder, palette.ShallowsMaterial, new Vector3(0f, SeaLevel + 0.02f, 0f), new Vector3(shallowsRadius * 1.55f, 0.02f, shallowsRadius * 1.55f), 1f);

        // The beach: wet sand slab a little wider than the dry rim, both under the cells.
        var rim = halfExtent + RimWidth;
        Flat(root, "WetSand", Mesh.Cube, palette.WetSandMaterial, new Vector3(0f, SeaLevel + 0.05f, 0f), new Vector3(rim * 2f + 1.2f, 0.12f, rim * 2f + 1.2f), 1f);
        Flat(root, "Sand", Mesh.Cube, palette.SandMaterial, new Vector3(0f, -0.2f, 0f), new Vector3(rim * 2f, 0.3f, rim * 2f), 1f);
        foreach (var corner in Corners(rim))
            Flat(root, "SandCorner", Mesh.Cylinder, palette.SandMaterial, new Vector3(corner.X, -0.2f, corner.Y), new Vector3(RimWidth * 2.4f, 0.3f, RimWidth * 2.4f), 1f);

        Surf.Build(root, rim + 0.6f, SeaLevel + 0.12f);

        Ground(root, rim);
        Decor(root, halfExtent + RimWidth * 0.55f);
        return root;
    }

    /// <summary>The floor the survivor walks on: one wide solid box whose top is at height 0.</summary>
    private static void Ground(SceneObject root, float rim)
    {
        var ground = root.AddChild("Ground");
        ground.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(rim * 2f + 4f, 1f, rim * 2f + 4f));
    }

    private static void Decor(SceneObject root, float beach)
    {
        Rock(root, new Vector3(-beach, 0f, beach * 0.35f), 0.7f);
        Rock(root, new Vector3(beach * 0.6f, 0f, -beach), 0.55f);
        Rock(root, new Vector3(beach, 0f, beach * 0.8f), 0.6f);
        Palm(root, new Vector3(beach, 0f, -beach * 0.4f));
        Palm(root, new Vector3(-beach * 0.7f, 0f, -beach));
        Palm(root, new Vector3(-beach * 0.2f, 0f, beach));
    }

    private static void Rock(SceneObject root, Vector3 at, float size)
    {
        var rock = root.AddChild("Rock");
        rock.Transform.LocalPosition = at;
        rock.AddMeshPart("Stone", Mesh.Sphere, Materials.Rock, new Vector3(0f, size * 0.25f, 0f), new Vector3(size * 1.4f, size * 0.8f, size));
        rock.AddMeshPart("Pebble", Mesh.Sphere, Materials.Rock, new Vector3(size * 0.7f, size * 0.1f, size * 0.3f), new Vector3(size * 0.6f, size * 0.4f, size * 0.5f));
    }

    private static void Palm(SceneObject root, Vector3 at)
    {
        var palm = root.AddChild("Palm");
        palm.Transform.LocalPosition = at;
        palm.AddMeshPart("Trunk", Mesh.Cylinder, Materials.PalmTrunk, new Vector3(0f, 1.1f, 0f), new Vector3(0.25f, 2.2f, 0.25f), MathX.Euler(0f, 0f, 6f));
        for (var i = 0; i < 5; i++)
        {
            var turn = MathX.Euler(25f, i * 72f, 0f);
            var leaf = palm.AddChild("Leaf");
            leaf.Transform.SetLocalPositionAndRotation(new Vector3(0.1f, 2.25f, 0f), turn);
            leaf.AddMeshPart("Blade", Mesh.Cube, Materials.PalmLeaf, new Vector3(0f, 0f, 0.7f), new Vector3(0.35f, 0.06f, 1.4f));
        }
    }

    private static void Flat(SceneObject root, string name, Mesh mesh, Material material, Vector3 at, Vector3 scale, float alpha)
    {
        var look = alpha < 1f ? material.Clone(name).WithAlpha(alpha) : material;
        var part = root.AddMeshPart(name, mesh, look, at, scale);
        part.CastShadows = false;
    }

    private static Vector2[] Corners(float rim) => [new(rim, rim), new(-rim, rim), new(rim, -rim), new(-rim, -rim)];

    private static Material WithAlpha(this Material material, float alpha)
    {
        material.Color = material.Color.WithAlpha(alpha);
        return material;
    }
}
