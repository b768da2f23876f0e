using System.Numerics;
using Engine;
using Engine.Cameras;
using Gravemoth;

namespace Gravemoth.Content.Islands;

/// <summary>The main camera with its brain, and the virtual camera that follows the player from behind and above.</summary>
public static class IslandCamera
{
    /// <summary>About 57° down onto the player, far enough to see two rings of land around them.</summary>
    public static readonly Vector3 FollowOffset = new(0f, 14f, -9f);

    public const float FieldOfView = 50f;

    public static Camera BuildMain(Color sea)
    {
        var obj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.SetPositionAndRotation(FollowOffset, MathX.LookRotation(-FollowOffset));
        var camera = obj.AddComponent<Camera>(c =>
        {
            c.FieldOfView = FieldOfView;
            c.ClearColor = sea;
            c.FarClip = 300f;
        });
        obj.AddComponent<CameraBrain>();
        return camera;
    }

    /// <summary>The player camera: it follows <paramref name="target"/> at the offset and looks at it.</summary>
    /// <param name="islandHalfWidth">Half the island's width, sand included: a screen held upright still shows it across; 0 for no such care.</param>
    public static VirtualCamera BuildPlayerCamera(Transform? target, float islandHalfWidth = 0f)
    {
        var obj = new SceneObject("Player Camera");
        obj.Transform.SetPositionAndRotation(FollowOffset, MathX.LookRotation(-FollowOffset));
        var camera = obj.AddComponent<VirtualCamera>(v =>
        {
            v.Priority = 10;
            v.FollowOffset = FollowOffset;
            v.FieldOfView = FieldOfView;
            // The target already trails the player smoothly; the camera holds to it rigidly.
            v.FollowDamping = 0f;
            v.BlendTime = 0.8f;
            v.Follow = target;
            v.LookAt = target;
        });
        obj.AddComponent<Presentation.AspectFraming>(f =>
        {
            f.virtualCamera = camera;
            f.landscapeOffset = FollowOffset;
            f.landscapeFieldOfView = FieldOfView;
            f.keptHalfWidth = islandHalfWidth;
        });
        return camera;
    }

    /// <summary>The manager that other parts of the game ask to retarget or switch the cameras.</summary>
    public static CameraManager BuildManager(VirtualCamera playerCamera, Transform playerTarget)
    {
        var (gridCameras, targetGroups) = BuildGridCameras();
        // The player camera follows the lead point, not the player: the player's own start hands
        // its transform to the cameras listed to follow the player itself, and there are none yet.
        var manager = new SceneObject("Camera Manager").AddComponent<CameraManager>(m =>
        {
            m.playerCamera = playerCamera;
            m.virtualCameras = gridCameras;
            m.targetGroups = targetGroups;
        });
        playerCamera.Follow = playerTarget;
        return manager;
    }

    /// <summary>Grid cameras, one per group of cells the level-up reveal frames; two take turns so each stop blends from the last.</summary>
    public const int GridCameraCount = 2;

    private static (VirtualCamera[] cameras, CameraTargetGroup[] groups) BuildGridCameras()
    {
        var cameras = new VirtualCamera[GridCameraCount];
        var groups = new CameraTargetGroup[GridCameraCount];
        for (var i = 0; i < GridCameraCount; i++)
        {
            var group = new SceneObject("Reveal Group " + i).AddComponent<CameraTargetGroup>();
            groups[i] = group;
            var obj = new SceneObject("Grid Camera " + i, active: false);
            obj.Transform.SetPositionAndRotation(FollowOffset, MathX.LookRotation(-FollowOffset));
            cameras[i] = obj.AddComponent<VirtualCamera>(v =>
            {
                // Above the player camera while on.
                v.Priority = 20;
                v.FollowOffset = FollowOffset * 1.15f;
                v.FieldOfView = FieldOfView;
                v.BlendTime = 0.9f;
                v.Follow = group.Transform;
                v.LookAt = group.Transform;
            });
        }
        return (cameras, groups);
    }
}
