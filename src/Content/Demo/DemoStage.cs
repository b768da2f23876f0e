/*
 * Sets up the ambient light, cameras, sun and island that the demo scenes build on, and returns
 * the transform the view is aimed at. The main camera carries the lens and a CameraBrain, while a
 * separate virtual camera holds the pose, following and looking at the focus from the caller's
 * offset. DemoScene hangs its target group on the returned focus.
 */
using Engine;
using Engine.Cameras;
using Engine.Rendering;

namespace Gravemoth.Content.Demo;

/// <summary>What every demo scene stands on: the camera and its brain, the sun, the sky's light and a grass island.</summary>
internal static class DemoStage
{
    public static Transform Build(World world, Vector3 cameraOffset, float islandSize)
    {
        var settings = RenderSettings.Of(world);
        settings.AmbientColor = new Color(0.5f, 0.56f, 0.68f);
        settings.AmbientIntensity = 0.7f;

        var focus = new SceneObject("Camera focus").Transform;

        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>(c =>
        {
            // DemoCrowdScene fogs to this same colour, so changing one alone would make its
            // distant objects fade to a tint unlike the background.
            c.ClearColor = new Color(0.45f, 0.68f, 0.86f);
            c.FieldOfView = 45f;
        });
        cameraObject.AddComponent<CameraBrain>();

        new SceneObject("Overview camera").AddComponent<VirtualCamera>(v =>
        {
            v.Follow = focus;
            v.LookAt = focus;
            v.FollowOffset = cameraOffset;
            v.FieldOfView = 45f;
        });

        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = MathX.Euler(new Vector3(55f, 40f, 0f));
        sun.AddComponent<DirectionalLight>(l =>
        {
            l.Color = new Color(1f, 0.95f, 0.85f);
            l.Intensity = 1.05f;
        });

        var island = new SceneObject("Island");
        island.Transform.LocalScale = new Vector3(islandSize, 1f, islandSize);
        island.AddMeshRenderer(Mesh.Plane, new Material("Grass", new Color(0.36f, 0.6f, 0.28f)));
        var cliff = new SceneObject("Island cliff");
        // For a cube one unit high, the top comes to -0.76 + 0.75 = -0.01, just under the grass at
        // 0, so the two surfaces do not coincide and flicker.
        cliff.Transform.Position = new Vector3(0f, -0.76f, 0f);
        cliff.Transform.LocalScale = new Vector3(islandSize, 1.5f, islandSize);
        cliff.AddMeshRenderer(Mesh.Cube, new Material("Cliff", new Color(0.55f, 0.42f, 0.3f)));
        return focus;
    }
}
