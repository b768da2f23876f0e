namespace Engine.Animation;

/// <summary>Whether an animator writes its pose while nothing it moves is on screen.</summary>
public enum AnimatorCullingMode
{
    /// <summary>Poses every frame, drawn or not.</summary>
    AlwaysPose,

    /// <summary>
    /// Poses only while a mesh renderer below it was in or near the view in the last frame drawn
    /// (and in the first frames after it is switched on). Its states, transitions and events run
    /// as always; only the writing of the pose is left out, so nothing the game reads may depend on
    /// the pose. Where nothing is drawn (headless) it does not pose at all.
    /// </summary>
    PoseWhenSeen,
}
