using Engine;
using Engine.Cameras;
using Engine.Particles;

namespace Gravemoth;

/// <summary>Shrinks its particles on wide screens: the biggest size runs from <see cref="MAX"/> at a tall phone's aspect to <see cref="MIN"/> at a tablet's.</summary>
public sealed class ParticleScaleWithAspect : Component
{
    public const float MIN = 0.065f;
    public const float MAX = 0.1f;

    public float IPhoneX = 0.46153846f;

    public float IPad = 0.75f;

    private ParticleSystem? particles;
    private Camera? mainCamera;

    protected override void OnCreate()
    {
        particles = GetComponent<ParticleSystem>();
        mainCamera = Camera.Main;
    }

    protected override void OnLateUpdate()
    {
        if (particles is null || !mainCamera.IsAlive()) return;
        var t = MathX.InverseLerp(IPhoneX, IPad, mainCamera.Aspect);
        particles.MaxParticleSize = MAX + (MIN - MAX) * t;
    }
}
