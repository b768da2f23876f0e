using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Gravemoth.Content.Journey;

/// <summary>The low-poly looks of the journey: the captain's boat, the launchers, the missile and the motorcycle.</summary>
public static class JourneyModels
{
    /// <summary>A small steamer, bow towards +z: red hull, wooden deck, white cabin and a black funnel.</summary>
    public static void Boat(SceneObject parent)
    {
        parent.AddMeshPart("Hull", Mesh.Cube, JourneyLooks.Hull, new Vector3(0f, 0.25f, 0f), new Vector3(1.6f, 0.6f, 3.2f));
        parent.AddMeshPart("Bow", Mesh.Cone, JourneyLooks.Hull, new Vector3(0f, 0.25f, 1.9f), new Vector3(1.6f, 0.7f, 0.6f), MathX.Euler(90f, 0f, 0f));
        parent.AddMeshPart("Deck", Mesh.Cube, JourneyLooks.Deck, new Vector3(0f, 0.58f, 0f), new Vector3(1.5f, 0.08f, 3.1f));
        parent.AddMeshPart("Cabin", Mesh.Cube, JourneyLooks.Cabin, new Vector3(0f, 1.0f, -0.5f), new Vector3(1.1f, 0.8f, 1.2f));
        parent.AddMeshPart("Funnel", Mesh.Cylinder, JourneyLooks.Funnel, new Vector3(0f, 1.7f, -0.6f), new Vector3(0.35f, 0.7f, 0.35f));
    }

    /// <summary>A launch silo: a squat drum with a hazard band, an open top and a red button on a post in front (+z).</summary>
    public static Transform Silo(SceneObject parent)
    {
        parent.AddMeshPart("Drum", Mesh.Cylinder, JourneyLooks.Silo, new Vector3(0f, 0.45f, 0f), new Vector3(1.3f, 0.9f, 1.3f));
        parent.AddMeshPart("Band", Mesh.Cylinder, JourneyLooks.Hazard, new Vector3(0f, 0.75f, 0f), new Vector3(1.32f, 0.12f, 1.32f));
        parent.AddMeshPart("Mouth", Mesh.Cylinder, JourneyLooks.Funnel, new Vector3(0f, 0.91f, 0f), new Vector3(0.8f, 0.04f, 0.8f));
        var button = parent.AddChild("Button");
        button.Transform.LocalPosition = new Vector3(0f, 0f, 0.85f);
        button.AddMeshPart("Post", Mesh.Cube, JourneyLooks.Silo, new Vector3(0f, 0.25f, 0f), new Vector3(0.18f, 0.5f, 0.18f));
        button.AddMeshPart("Knob", Mesh.Sphere, JourneyLooks.Button, new Vector3(0f, 0.55f, 0f), new Vector3(0.26f, 0.16f, 0.26f));
        return button.Transform;
    }

    /// <summary>A launcher barge anchored offshore, for islands without a silo of their own.</summary>
    public static void Barge(SceneObject parent)
    {
        parent.AddMeshPart("Barge", Mesh.Cube, JourneyLooks.Silo, new Vector3(0f, 0.15f, 0f), new Vector3(2.4f, 0.5f, 2.4f));
        parent.AddMeshPart("Rails", Mesh.Cube, JourneyLooks.Hazard, new Vector3(0f, 0.45f, 0f), new Vector3(2.3f, 0.1f, 2.3f));
        parent.AddMeshPart("Rack", Mesh.Cube, JourneyLooks.Funnel, new Vector3(0f, 1.0f, 0f), new Vector3(0.5f, 1.2f, 0.5f), MathX.Euler(-20f, 0f, 0f));
    }

    /// <summary>A missile standing nose up (+y), about two units long.</summary>
    public static void Missile(SceneObject parent)
    {
        parent.AddMeshPart("Body", Mesh.Cylinder, JourneyLooks.MissileBody, new Vector3(0f, 0.8f, 0f), new Vector3(0.35f, 1.4f, 0.35f));
        parent.AddMeshPart("Nose", Mesh.Cone, JourneyLooks.MissileNose, new Vector3(0f, 1.7f, 0f), new Vector3(0.35f, 0.45f, 0.35f));
        parent.AddMeshPart("Fin A", Mesh.Cube, JourneyLooks.MissileNose, new Vector3(0f, 0.2f, 0f), new Vector3(0.7f, 0.35f, 0.05f));
        parent.AddMeshPart("Fin B", Mesh.Cube, JourneyLooks.MissileNose, new Vector3(0f, 0.2f, 0f), new Vector3(0.05f, 0.35f, 0.7f));
    }

    /// <summary>A chunky motorcycle, front towards +z, low enough for the survivor to sit astride it.</summary>
    public static void Motorcycle(SceneObject parent)
    {
        parent.AddMeshPart("Front Wheel", Mesh.Cylinder, JourneyLooks.Tyre, new Vector3(0f, 0.32f, 0.7f), new Vector3(0.64f, 0.16f, 0.64f), MathX.Euler(0f, 0f, 90f));
        parent.AddMeshPart("Back Wheel", Mesh.Cylinder, JourneyLooks.Tyre, new Vector3(0f, 0.32f, -0.7f), new Vector3(0.64f, 0.2f, 0.64f), MathX.Euler(0f, 0f, 90f));
        parent.AddMeshPart("Frame", Mesh.Cube, JourneyLooks.Bike, new Vector3(0f, 0.6f, 0f), new Vector3(0.34f, 0.3f, 1.3f));
        parent.AddMeshPart("Tank", Mesh.Sphere, JourneyLooks.Bike, new Vector3(0f, 0.82f, 0.3f), new Vector3(0.4f, 0.28f, 0.55f));
        parent.AddMeshPart("Seat", Mesh.Cube, JourneyLooks.Tyre, new Vector3(0f, 0.8f, -0.3f), new Vector3(0.34f, 0.1f, 0.6f));
        parent.AddMeshPart("Fork", Mesh.Cube, JourneyLooks.Chrome, new Vector3(0f, 0.75f, 0.65f), new Vector3(0.08f, 0.7f, 0.08f), MathX.Euler(-20f, 0f, 0f));
        parent.AddMeshPart("Bars", Mesh.Cube, JourneyLooks.Chrome, new Vector3(0f, 1.1f, 0.55f), new Vector3(0.8f, 0.06f, 0.06f));
    }
}
