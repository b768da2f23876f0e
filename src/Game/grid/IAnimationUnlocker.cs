using Engine;

namespace Grid;

/// <summary>Something the level-up sequence can point the camera at and reveal.</summary>
public interface IAnimationUnlocker
{
    /// <summary>Where the camera looks.</summary>
    Transform Transform { get; }

    /// <summary>The camera stop at which this is revealed.</summary>
    int CameraOrder { get; set; }

    /// <summary>Reveal now.</summary>
    void AnimationUnlock();
}
