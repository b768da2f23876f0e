using System.Numerics;
using Engine;
using Engine.Rendering;
using Tutorials;

namespace Gravemoth.Content.Guide;

/// <summary>The ground arrow round the survivor's feet: a bright chevron a little ahead of them, turned towards the step's goal.</summary>
public static class TutorialArrowModel
{
    public const string Name = "Tutorial Arrow";

    /// <summary>Hidden once the survivor stands about in the goal's zone.</summary>
    public const float HideBelowDistance = 1.4f;

    private static readonly Material Paint = new("TutorialArrow", Color.Hex("#FFD23F")) { Unlit = true };

    public static TutorialPointingArrow Build(SceneObject player)
    {
        var root = player.AddChild(Name);
        root.Transform.LocalPosition = new Vector3(0f, 0.06f, 0f);
        var pointer = root.AddChild("Pointer");
        // Far enough out that the survivor's own body, seen from the camera behind, never hides it.
        pointer.AddMeshPart("Shaft", Mesh.Cube, Paint, new Vector3(0f, 0f, 1.75f), new Vector3(0.22f, 0.04f, 0.8f));
        // Two bars meeting at the tip make the chevron.
        pointer.AddMeshPart("Left Wing", Mesh.Cube, Paint, new Vector3(-0.2f, 0f, 2.12f), new Vector3(0.2f, 0.04f, 0.7f), MathX.Euler(0f, 40f, 0f));
        pointer.AddMeshPart("Right Wing", Mesh.Cube, Paint, new Vector3(0.2f, 0f, 2.12f), new Vector3(0.2f, 0.04f, 0.7f), MathX.Euler(0f, -40f, 0f));
        return root.AddComponent<TutorialPointingArrow>(a =>
        {
            a.childArrow = pointer;
            a.hideBelowDistance = HideBelowDistance;
        });
    }
}
