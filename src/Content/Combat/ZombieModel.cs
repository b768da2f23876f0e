using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Gravemoth.Content.Combat;

/// <summary>
/// A zombie from primitives: a hunched, ragged body with arms reaching forward, on pivots at the
/// hips and shoulders so its clips swing them. It stands on its object's origin and faces +z.
/// The parts that move together are merged into one mesh per pivot, each in its own colours
/// (<see cref="ZombieMeshes"/>), so a zombie draws as five instances: the body with its head, and
/// the four limbs.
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

    /// <summary>What the merged parts are drawn with: their colours are in the meshes, so it only carries the hit flash.</summary>
    public static readonly Material Painted = new("ZombiePainted", Color.White);

    internal static readonly Vector3 BodyJoint = new(0f, 0.74f, 0f);
    internal static readonly Vector3 LeftShoulder = new(-0.4f, 0.44f, 0f);
    internal static readonly Vector3 RightShoulder = new(0.4f, 0.44f, 0f);
    internal static readonly Vector3 LeftHip = new(-0.16f, 0.68f, 0f);
    internal static readonly Vector3 RightHip = new(0.16f, 0.68f, 0f);

    /// <summary>Builds the body on a pose object under <paramref name="model"/>; returns every renderer, for the hit flash.</summary>
    public static MeshRenderer[] Build(SceneObject model, Material shirt)
    {
        var meshes = ZombieMeshes.For(shirt);
        var pose = model.AddChild(Pose);
        var body = pose.AddChild(Body);
        body.Transform.LocalPosition = BodyJoint;
        // Hunched forward a little: the whole upper body leans towards what it wants.
        body.Transform.LocalRotation = MathX.Euler(12f, 0f, 0f);
        return
        [
            body.AddMeshRenderer(meshes.Body, Painted),
            Limb(body, LeftArm, LeftShoulder, meshes.Arm),
            Limb(body, RightArm, RightShoulder, meshes.Arm),
            Limb(pose, LeftLeg, LeftHip, meshes.Leg),
            Limb(pose, RightLeg, RightHip, meshes.Leg),
        ];
    }

    private static MeshRenderer Limb(SceneObject parent, string name, Vector3 joint, Mesh mesh)
    {
        var pivot = parent.AddChild(name);
        pivot.Transform.LocalPosition = joint;
        return pivot.AddMeshRenderer(mesh, Painted);
    }
}
