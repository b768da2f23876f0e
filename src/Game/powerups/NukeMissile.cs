using System.Collections;
using System.Numerics;
using Engine;

namespace Gravemoth;

/// <summary>
/// A launched missile: it rises out of the facility to <see cref="maxHeight"/>, vanishes for a
/// moment, then falls nose first from its fall point and explodes at the ground with a blast that
/// grows to <see cref="finalRadiusExplosion"/>. What the blast does to zombies is the damage area
/// on <see cref="explosionTransform"/>.
/// </summary>
public class NukeMissile : Component
{
    static NukeMissile() => StaticState.Register(static () =>
    {
        OnNuke = null;
        OnAfterNuke = null;
        OnFallMissile = null;
        OnDisableMissile = null;
    });

    /// <summary>A launched missile exploded.</summary>
    public static event Action? OnNuke;

    /// <summary>A launched missile's blast is over.</summary>
    public static event Action? OnAfterNuke;

    /// <summary>A launched missile starts to fall; passes the point the camera follows.</summary>
    public static event Action<Transform>? OnFallMissile;

    /// <summary>A missile is going away; passes its transform.</summary>
    public static event Action<Transform>? OnDisableMissile;

    public float speed = 4f;

    public Vector3 finalRadiusExplosion = new(128f, 128f, 128f);

    public Transform? explosionTransform;

    public float maxHeight = 32f;

    public SceneObject? particleExplosionTemplate;

    public float secondsInExplosion = 1f;

    public float secondsAfterExplosion = 2f;

    public SceneObject? visualMissile;

    public float secondsToStartFall = 1f;

    protected bool isFall;

    protected Vector3 fallStartPosition;

    protected SceneObject? targetCamera;

    protected bool isNuke;

    public bool IsFalling => isFall;

    public bool HasExploded => isNuke;

    /// <summary>Remembers where the fall starts; the missile rises first.</summary>
    public virtual void Setup(Vector3 fallStartPosition) => this.fallStartPosition = fallStartPosition;

    protected override void OnUpdate()
    {
        if (isFall) Fall();
        else Rise();
    }

    protected virtual void Fall()
    {
        var position = Transform.Position;
        if (position.Y > 0f)
        {
            Transform.Position = position with { Y = position.Y - speed * Time.DeltaTime };
            return;
        }
        if (isNuke) return;
        Explode(Quaternion.Identity);
        OnNuke?.Invoke();
        // The listeners as they are now: a player that leaves meanwhile is still let go.
        StartRoutine(CallDestroy(secondsInExplosion, secondsAfterExplosion, OnAfterNuke));
    }

    /// <summary>Hides the body, brings out the blast (kept out of the way during the flight) and leaves the explosion particles for four seconds.</summary>
    protected void Explode(Quaternion particleRotation)
    {
        isNuke = true;
        visualMissile?.SetActive(false);
        if (explosionTransform is not null && !explosionTransform.SceneObject.ActiveSelf) explosionTransform.SceneObject.SetActive(true);
        if (particleExplosionTemplate is not null)
        {
            var particles = Instantiate(particleExplosionTemplate, Transform.Position, particleRotation);
            Destroy(particles, 4f);
        }
    }

    protected virtual IEnumerator CallDestroy(float secondsInExplosion, float secondsAfterExplosion, Action? onPosAction)
    {
        var remaining = secondsInExplosion;
        var initial = explosionTransform?.LocalScale ?? Vector3.One;
        while (remaining > 0f)
        {
            remaining -= Time.DeltaTime;
            if (explosionTransform is not null)
                explosionTransform.LocalScale = Vector3.Lerp(finalRadiusExplosion, initial, Math.Clamp(remaining, 0f, 1f));
            yield return null;
        }
        yield return Wait.Seconds(secondsAfterExplosion);
        onPosAction?.Invoke();
        Destroy(SceneObject);
    }

    protected override void OnDisable()
    {
        if (targetCamera is not null) Destroy(targetCamera);
        targetCamera = null;
        OnDisableMissile?.Invoke(Transform);
    }

    private void Rise()
    {
        var position = Transform.Position;
        if (position.Y < maxHeight)
        {
            Transform.Position = position with { Y = position.Y + speed * Time.DeltaTime };
            return;
        }
        isFall = true;
        targetCamera = new SceneObject("Missile Camera Target");
        Transform.SetPositionAndRotation(fallStartPosition, MathX.Euler(0f, 0f, -180f));
        targetCamera.Transform.Position = new Vector3(fallStartPosition.X, 0f, fallStartPosition.Z);
        OnFallMissile?.Invoke(targetCamera.Transform);
        StartRoutine(FallPause(secondsToStartFall));
    }

    private IEnumerator FallPause(float seconds)
    {
        visualMissile?.SetActive(false);
        var kept = speed;
        speed = 0f;
        yield return Wait.Seconds(seconds);
        speed = kept;
        visualMissile?.SetActive(true);
    }
}
