using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Gravemoth.Content.Combat;

/// <summary>
/// A zombie's parts merged per pivot, each part in its material's colour: the body (torso, tear,
/// head, jaw and eyes, the eyes unlit), an arm and a leg, each in the pivot's own space. Made
/// once per shirt and shared by every zombie wearing it. Heads and eyes are low spheres: a zombie
/// of a crowd is a few dozen pixels tall, and the shared sphere's 425 vertices made up most of
/// what a crowd shades.
/// </summary>
public sealed class ZombieMeshes
{
    private const int HeadSegments = 12;
    private const int HeadRings = 8;
    private const int EyeSegments = 6;
    private const int EyeRings = 4;

    private static readonly Lock Gate = new();
    private static readonly Dictionary<Material, ZombieMeshes> ByShirt = new(ReferenceEqualityComparer.Instance);
    private static Mesh? head, eye;

    private ZombieMeshes(Mesh body, Mesh arm, Mesh leg)
    {
        Body = body;
        Arm = arm;
        Leg = leg;
    }

    public Mesh Body { get; }

    public Mesh Arm { get; }

    public Mesh Leg { get; }

    public static ZombieMeshes For(Material shirt)
    {
        lock (Gate)
        {
            if (!ByShirt.TryGetValue(shirt, out var meshes))
            {
                meshes = Make(shirt);
                ByShirt.Add(shirt, meshes);
            }
            return meshes;
        }
    }

    private static ZombieMeshes Make(Material shirt)
    {
        head ??= MeshPrimitives.CreateSphere(HeadSegments, HeadRings);
        eye ??= MeshPrimitives.CreateSphere(EyeSegments, EyeRings);
        var body = new MeshBuilder();
        Part(body, Mesh.Cube, shirt, new Vector3(0f, 0.22f, 0f), new Vector3(0.6f, 0.6f, 0.38f));
        Part(body, Mesh.Cube, ZombieModel.Skin, new Vector3(0.12f, 0.12f, 0.18f), new Vector3(0.2f, 0.16f, 0.04f));
        Part(body, head, ZombieModel.Skin, new Vector3(0.03f, 0.76f, 0.04f), new Vector3(0.48f, 0.46f, 0.48f));
        Part(body, Mesh.Cube, ZombieModel.Dark, new Vector3(0.03f, 0.64f, 0.24f), new Vector3(0.2f, 0.06f, 0.04f));
        Part(body, eye, ZombieModel.Eyes, new Vector3(-0.08f, 0.8f, 0.24f), new Vector3(0.08f, 0.06f, 0.04f));
        Part(body, eye, ZombieModel.Eyes, new Vector3(0.13f, 0.78f, 0.24f), new Vector3(0.06f, 0.05f, 0.04f));
        var name = "Zombie" + shirt.Name;
        return new ZombieMeshes(
            body.Build(name + "Body"),
            Limb(name + "Arm", shirt, ZombieModel.Skin, 0.17f, 0.58f),
            Limb(name + "Leg", ZombieModel.Trousers, ZombieModel.Dark, 0.21f, 0.6f));
    }

    private static Mesh Limb(string name, Material limb, Material end, float thickness, float length)
    {
        var b = new MeshBuilder();
        Part(b, Mesh.Cube, limb, new Vector3(0f, -length * 0.45f, 0f), new Vector3(thickness, length * 0.9f, thickness));
        Part(b, Mesh.Cube, end, new Vector3(0f, -length * 0.92f, 0.03f), new Vector3(thickness * 1.05f, thickness * 0.7f, thickness * 1.2f));
        return b.Build(name);
    }

    private static void Part(MeshBuilder builder, Mesh mesh, Material material, Vector3 position, Vector3 size) =>
        builder.AddMesh(mesh, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(position), material.Color, material.Unlit);
}
