using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Gravemoth.Content.Combat;

/// <summary>
/// A zombie from primitives: a hunched, ragged body with arms reaching forward, on pivots at the
/// hips and shoulders so its clips swing them. It stands on its object's origin and faces +z.
/// </summary>
public static class ZombieModel
{
    public const string Pose = "Pose";
    public const string Body = "Body";
    public const string LeftArm = "LeftArm";
    public const string RightArm = "RightArm";
    public const string LeftLeg = "LeftLeg";
    public const string RightLeg = "RightLeg";

    public static readonly Material Skin = new("ZombieSkin", Color.Hex("#8FB36A"));
    public static readonly Material Rags = new("ZombieRags", Color.Hex("#5B6B8C"));
    public static readonly Material Trousers = new("ZombieTrousers", Color.Hex("#6B4F3A"));
    public static readonly Material Dark = new("ZombieDark", Color.Hex("#2C2A26"));
    public static readonly Material Eyes = new("ZombieEyes", Color.Hex("#F2E94E")) { Unlit = true };

    /// <summary>Builds the body on a pose object under <paramref name="model"/>; returns every renderer, for the hit flash.</summary>
    public static MeshRenderer[] Build(SceneObject model, Material shirt)
    {
        var pose = model.AddChild(Pose);
        var body = pose.AddChild(Body);
        body.Transform.LocalPosition = new Vector3(0f, 0.74f, 0f);
        // Hunched forward a little: the whole upper body leans towards what it wants.
        body.Transform.LocalRotation = MathX.Euler(12f, 0f, 0f);
        body.AddMeshPart("Torso", Mesh.Cube, shirt, new Vector3(0f, 0.22f, 0f), new Vector3(0.6f, 0.6f, 0.38f));
        body.AddMeshPart("Tear", Mesh.Cube, Skin, new Vector3(0.12f, 0.12f, 0.18f), new Vector3(0.2f, 0.16f, 0.04f));
        body.AddMeshPart("Head", Mesh.Sphere, Skin, new Vector3(0.03f, 0.76f, 0.04f), new Vector3(0.48f, 0.46f, 0.48f));
        body.AddMeshPart("Jaw", Mesh.Cube, Dark, new Vector3(0.03f, 0.64f, 0.24f), new Vector3(0.2f, 0.06f, 0.04f));
        body.AddMeshPart("EyeL", Mesh.Sphere, Eyes, new Vector3(-0.08f, 0.8f, 0.24f), new Vector3(0.08f, 0.06f, 0.04f));
        body.AddMeshPart("EyeR", Mesh.Sphere, Eyes, new Vector3(0.13f, 0.78f, 0.24f), new Vector3(0.06f, 0.05f, 0.04f));

        Limb(body, LeftArm, new Vector3(-0.4f, 0.44f, 0f), shirt, Skin, 0.17f, 0.58f);
        Limb(body, RightArm, new Vector3(0.4f, 0.44f, 0f), shirt, Skin, 0.17f, 0.58f);
        Limb(pose, LeftLeg, new Vector3(-0.16f, 0.68f, 0f), Trousers, Dark, 0.21f, 0.6f);
        Limb(pose, RightLeg, new Vector3(0.16f, 0.68f, 0f), Trousers, Dark, 0.21f, 0.6f);
        return model.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
    }

    private static void Limb(SceneObject parent, string name, Vector3 joint, Material limb, Material end, float thickness, float length)
    {
        var pivot = parent.AddChild(name);
        pivot.Transform.LocalPosition = joint;
        pivot.AddMeshPart("Part", Mesh.Cube, limb, new Vector3(0f, -length * 0.45f, 0f), new Vector3(thickness, length * 0.9f, thickness));
        pivot.AddMeshPart("End", Mesh.Cube, end, new Vector3(0f, -length * 0.92f, 0.03f), new Vector3(thickness * 1.05f, thickness * 0.7f, thickness * 1.2f));
    }
}
