using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Gravemoth.Content.Facilities;

/// <summary>The low-poly looks of the facilities and of the scaffold that rises while one is paid.</summary>
public static class FacilityModels
{
    /// <summary>A squat gun tower: a round base, a turning head with a barrel pointing forward (+z).</summary>
    public static Transform Turret(SceneObject parent)
    {
        parent.AddMeshPart("Base", Mesh.Cylinder, FacilityLooks.DarkSteel, new Vector3(0f, 0.25f, 0f), new Vector3(1.1f, 0.5f, 1.1f));
        parent.AddMeshPart("Stripe", Mesh.Cylinder, FacilityLooks.TurretStripe, new Vector3(0f, 0.52f, 0f), new Vector3(1.12f, 0.06f, 1.12f));
        var head = parent.AddChild("Head");
        head.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        head.AddMeshPart("Body", Mesh.Cube, FacilityLooks.Steel, Vector3.Zero, new Vector3(0.7f, 0.45f, 0.7f));
        head.AddMeshPart("Barrel", Mesh.Cylinder, FacilityLooks.DarkSteel, new Vector3(0f, 0.05f, 0.55f), new Vector3(0.16f, 0.5f, 0.16f), MathX.Euler(90f, 0f, 0f));
        return head.Transform;
    }

    /// <summary>A mound of earth with a leaning headstone.</summary>
    public static void Grave(SceneObject parent)
    {
        parent.AddMeshPart("Mound", Mesh.Sphere, FacilityLooks.Earth, new Vector3(0f, 0.05f, 0f), new Vector3(0.9f, 0.3f, 1.4f));
        parent.AddMeshPart("Headstone", Mesh.Cube, FacilityLooks.Stone, new Vector3(0f, 0.45f, 0.75f), new Vector3(0.6f, 0.8f, 0.15f), MathX.Euler(-8f, 0f, 0f));
    }

    /// <summary>The survivors' camp: a striped tent and a campfire, at the back of the cell so the middle stays free to walk.</summary>
    public static void Camp(SceneObject parent)
    {
        parent.AddMeshPart("Tent", Mesh.Cone, FacilityLooks.Canvas, new Vector3(-0.6f, 0.45f, 0.6f), new Vector3(0.8f, 0.9f, 0.8f));
        parent.AddMeshPart("Tent Band", Mesh.Cylinder, FacilityLooks.TentStripe, new Vector3(-0.6f, 0.2f, 0.6f), new Vector3(0.74f, 0.06f, 0.74f));
        parent.AddMeshPart("Fire Logs", Mesh.Cylinder, FacilityLooks.Wood, new Vector3(0.7f, 0.04f, 0.7f), new Vector3(0.36f, 0.05f, 0.36f));
        parent.AddMeshPart("Fire", Mesh.Cone, FacilityLooks.Ember, new Vector3(0.7f, 0.18f, 0.7f), new Vector3(0.22f, 0.26f, 0.22f));
    }

    /// <summary>Four posts and a top frame, 1.6 high; scaled upwards from the ground as the facility is paid.</summary>
    public static void Scaffold(SceneObject frame)
    {
        const float height = 1.6f;
        const float half = 0.55f;
        for (var i = 0; i < 4; i++)
        {
            var x = i % 2 == 0 ? -half : half;
            var z = i < 2 ? -half : half;
            frame.AddMeshPart("Post " + i, Mesh.Cube, FacilityLooks.Wood, new Vector3(x, height * 0.5f, z), new Vector3(0.1f, height, 0.1f));
        }
        frame.AddMeshPart("Top", Mesh.Cube, FacilityLooks.Wood, new Vector3(0f, height, 0f), new Vector3(half * 2.2f, 0.08f, half * 2.2f));
        frame.AddMeshPart("Brace", Mesh.Cube, FacilityLooks.Wood, new Vector3(0f, height * 0.5f, -half), new Vector3(half * 2.6f, 0.06f, 0.06f), MathX.Euler(0f, 0f, 50f));
    }
}
