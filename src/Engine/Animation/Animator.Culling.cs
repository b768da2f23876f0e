using Engine.Rendering;

namespace Engine.Animation;

public sealed partial class Animator
{
    private AnimatorCullingMode cullingMode;
    private bool renderersClaimed;

    // The last frame one of its renderers was in or near the view (or the frame it was switched on).
    internal int seenFrame = int.MinValue;

    public AnimatorCullingMode CullingMode
    {
        get => cullingMode;
        set
        {
            if (cullingMode == value) return;
            cullingMode = value;
            if (value == AnimatorCullingMode.PoseWhenSeen && IsActiveAndEnabled) StartSeeing();
        }
    }

    /// <summary>Whether the last <see cref="Step"/> wrote the pose.</summary>
    public bool PosedLastStep { get; private set; }

    private bool PosesThisFrame(int frame) => cullingMode == AnimatorCullingMode.AlwaysPose || frame - seenFrame <= 1;

    /// <summary>
    /// Tells the renderers below that they report to this animator, once per life: a pooled
    /// object keeps its parts. A renderer already reporting to a live animator nearer to it stays with that one.
    /// </summary>
    private void StartSeeing()
    {
        // Posed in its first frames, so an object switched on in view never shows the pose it had last.
        seenFrame = World.Time.FrameCount;
        if (renderersClaimed) return;
        renderersClaimed = true;
        ClaimRenderers(Transform);
    }

    private void ClaimRenderers(Transform node)
    {
        foreach (var component in node.SceneObject.components)
        {
            if (component is not MeshRenderer renderer) continue;
            if (renderer.poseAnimator is { } other && !ReferenceEquals(other, this) && !other.IsDestroyed &&
                other.Transform.IsChildOf(Transform) && !ReferenceEquals(other.Transform, Transform)) continue;
            renderer.poseAnimator = this;
        }
        for (var i = 0; i < node.ChildCount; i++) ClaimRenderers(node.GetChild(i));
    }

    /// <summary>A pose not written leaves nothing to do but end a cross-fade that has run its time, as writing it would have.</summary>
    private void SkipPose()
    {
        if (fadeSource is not null && (fadeDuration <= 0f || fadeElapsed >= fadeDuration)) fadeSource = null;
    }
}
