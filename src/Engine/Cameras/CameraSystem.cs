using Engine.Rendering;

namespace Engine.Cameras;

/// <summary>
/// The world's cameras, virtual cameras and brains. After the late hooks (and after animation
/// and particles) it lets each brain move its camera to the live virtual camera.
/// </summary>
public sealed class CameraSystem : IWorldSystem
{
    private CameraBrain[] snapshot = new CameraBrain[4];
    private long activations;

    public int Order => -1000;

    /// <summary>Live cameras in the order they were switched on (draw them by <see cref="Camera.Depth"/>).</summary>
    public ComponentRegistry<Camera> Cameras { get; } = new(static c => ref c.registrySlot, keepOrder: true);

    /// <summary>Active virtual cameras, in the order they were switched on.</summary>
    public ComponentRegistry<VirtualCamera> VirtualCameras { get; } = new(static c => ref c.registrySlot, keepOrder: true);

    public ComponentRegistry<CameraBrain> Brains { get; } = new(static b => ref b.registrySlot, keepOrder: true);

    public static CameraSystem Of(World world) => world.Systems.Get<CameraSystem>();

    /// <summary>The active virtual camera of highest priority; of equals, the one switched on last.</summary>
    public VirtualCamera? HighestPriority()
    {
        VirtualCamera? best = null;
        var cameras = VirtualCameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (best is null || c.Priority > best.Priority || (c.Priority == best.Priority && c.activation > best.activation)) best = c;
        }
        return best;
    }

    internal void Join(VirtualCamera camera)
    {
        camera.activation = ++activations;
        VirtualCameras.Add(camera);
    }

    internal bool IsLive(VirtualCamera camera)
    {
        for (var i = 0; i < Brains.Count; i++)
            if (Brains[i].Shows(camera)) return true;
        return false;
    }

    public void LateFrame(World world)
    {
        var n = Brains.Snapshot(ref snapshot);
        for (var i = 0; i < n; i++)
        {
            var brain = snapshot[i];
            if (!Brains.Contains(brain)) continue;
            try { brain.Step(this); }
            catch (Exception e) { Log.Error($"camera brain on '{brain.SceneObject.Name}' failed: {e.Message}", e.StackTrace); }
        }
        // The copy keeps no hold on what a scene load destroys.
        Array.Clear(snapshot, 0, n);
    }
}
