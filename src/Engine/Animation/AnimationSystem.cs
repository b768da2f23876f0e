using Engine.Rendering;

namespace Engine.Animation;

/// <summary>Steps every live animator once a frame, first among the systems that run after the late hooks.</summary>
public sealed class AnimationSystem : IWorldSystem
{
    private Animator[] snapshot = new Animator[16];

    public int Order => -2000;

    public ComponentRegistry<Animator> Animators { get; } = new(static a => ref a.registrySlot);

    public static AnimationSystem Of(World world) => world.Systems.Get<AnimationSystem>();

    public void LateFrame(World world)
    {
        // Events may switch animators off or on: walk a copy.
        var n = Animators.Snapshot(ref snapshot);
        var scaled = world.Time.DeltaTime;
        var unscaled = MathF.Min(world.Time.UnscaledDeltaTime, world.Time.MaximumDeltaTime);
        var frame = world.Time.FrameCount;
        for (var i = 0; i < n; i++)
        {
            var animator = snapshot[i];
            if (!Animators.Contains(animator)) continue;
            try { animator.Step(animator.UseUnscaledTime ? unscaled : scaled, frame); }
            catch (Exception e) { Log.Error($"animator on '{animator.SceneObject.Name}' failed: {e.GetType().Name}: {e.Message}", e.StackTrace); }
        }
        // The copy keeps no hold on what a scene load destroys.
        Array.Clear(snapshot, 0, n);
    }
}
