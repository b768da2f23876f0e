using System.Numerics;
using Engine;
using Engine.Rendering;
using Gravemoth.Content.Assets;

namespace Gravemoth.Content.Templates;

/// <summary>
/// The survivor's body from primitives: chunky limbs on pivots at the hips and shoulders, so the
/// walk clip swings them. The model stands on its object's origin and faces +z.
/// </summary>
public static class SurvivorModel
{
    public const string LeftLeg = "LeftLeg";
    public const string RightLeg = "RightLeg";
    public const string LeftArm = "LeftArm";
    public const string RightArm = "RightArm";
    public const string Body = "Body";

    /// <summary>Builds the body under <paramref name="model"/>, in the player's orange unless given a shirt and cap of its own.</summary>
    public static void Build(SceneObject model, Material? shirt = null, Material? cap = null)
    {
        shirt ??= Materials.Shirt;
        cap ??= Materials.Cap;
        var body = model.AddChild(Body);
        body.Transform.LocalPosition = new Vector3(0f, 0.78f, 0f);
        body.AddMeshPart("Torso", Mesh.Cube, shirt, new Vector3(0f, 0.22f, 0f), new Vector3(0.62f, 0.62f, 0.4f));
        body.AddMeshPart("Belt", Mesh.Cube, Materials.Outline, new Vector3(0f, -0.07f, 0f), new Vector3(0.64f, 0.08f, 0.42f));
        body.AddMeshPart("Pack", Mesh.Cube, Materials.Outline, new Vector3(0f, 0.25f, -0.26f), new Vector3(0.46f, 0.46f, 0.16f));
        body.AddMeshPart("Head", Mesh.Sphere, Materials.Skin, new Vector3(0f, 0.78f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        body.AddMeshPart("Cap", Mesh.Cylinder, cap, new Vector3(0f, 0.98f, 0f), new Vector3(0.52f, 0.14f, 0.52f));
        body.AddMeshPart("Peak", Mesh.Cube, cap, new Vector3(0f, 0.94f, 0.26f), new Vector3(0.36f, 0.05f, 0.2f));
        body.AddMeshPart("EyeL", Mesh.Sphere, Materials.Outline, new Vector3(-0.1f, 0.8f, 0.23f), new Vector3(0.07f, 0.09f, 0.05f));
        body.AddMeshPart("EyeR", Mesh.Sphere, Materials.Outline, new Vector3(0.1f, 0.8f, 0.23f), new Vector3(0.07f, 0.09f, 0.05f));

        Limb(body, LeftArm, new Vector3(-0.41f, 0.46f, 0f), shirt, Materials.Skin, 0.18f, 0.56f);
        Limb(body, RightArm, new Vector3(0.41f, 0.46f, 0f), shirt, Materials.Skin, 0.18f, 0.56f);
        Limb(model, LeftLeg, new Vector3(-0.16f, 0.7f, 0f), Materials.Trousers, Materials.Outline, 0.22f, 0.62f);
        Limb(model, RightLeg, new Vector3(0.16f, 0.7f, 0f), Materials.Trousers, Materials.Outline, 0.22f, 0.62f);
    }

    /// <summary>A pivot at the joint with the limb hanging below it and a darker end (hand or boot).</summary>
    private static void Limb(SceneObject parent, string name, Vector3 joint, Material limb, Material end, float thickness, float length)
    {
        var pivot = parent.AddChild(name);
        pivot.Transform.LocalPosition = joint;
        pivot.AddMeshPart("Part", Mesh.Cube, limb, new Vector3(0f, -length * 0.45f, 0f), new Vector3(thickness, length * 0.9f, thickness));
        pivot.AddMeshPart("End", Mesh.Cube, end, new Vector3(0f, -length * 0.92f, 0.03f), new Vector3(thickness * 1.1f, thickness * 0.7f, thickness * 1.3f));
    }
}
