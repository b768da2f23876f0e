using System.Numerics;
using Engine;
using Engine.Physics;

namespace Gravemoth;

/// <summary>
/// Every physics step, tests a box or sphere around the object for colliders of some layers (and
/// optionally a tag) and reports each; with <see cref="triggerOnce"/> only the first, ever.
/// </summary>
public sealed class CollisionWithLayer : Component
{
    private const int MaxHits = 64;

    public ColliderType colliderType = ColliderType.Box;

    public int collideAgainstLayer = 512;

    public string collideAgainstTag = string.Empty;

    public bool triggerOnce = true;

    public Vector3 offsetCollision;

    public Vector3 boxSize = Vector3.One;

    public float sphereRadius = 1f;

    public Vector3 collisionSizeScalar;

    public bool showGizmos = true;

    public Color gizmoColor = Color.Yellow;

    private bool collided;
    private readonly Collider[] hits = new Collider[MaxHits];
    private int hitCount;
    private Vector3 collisionPoint;

    /// <summary>The colliders of the latest test.</summary>
    public ReadOnlySpan<Collider> HitColliders => hits.AsSpan(0, hitCount);

    public Vector3 ColliderCenter => collisionPoint;

    public bool Collided => collided;

    public event Action<Collider>? OnLayerCollision;

    protected override void OnFixedUpdate()
    {
        if (triggerOnce && collided) return;
        collisionPoint = Transform.Position + offsetCollision;
        hitCount = colliderType == ColliderType.Box
            ? World.Physics.OverlapBox(collisionPoint, boxSize * 0.5f, Transform.Rotation, hits, collideAgainstLayer)
            : World.Physics.OverlapSphere(collisionPoint, sphereRadius, hits, collideAgainstLayer);
        for (var i = 0; i < hitCount; i++)
        {
            var hit = hits[i];
            if (!string.IsNullOrWhiteSpace(collideAgainstTag) && !hit.CompareTag(collideAgainstTag)) continue;
            collided = true;
            OnLayerCollision?.Invoke(hit);
            if (triggerOnce) return;
        }
    }

    /// <summary>Fits the volume around the renderers below the object, grown by <see cref="collisionSizeScalar"/>.</summary>
    public void AutosizeCollider()
    {
        var renderers = GetComponentsInChildren<Engine.Rendering.MeshRenderer>();
        if (renderers.Length == 0) return;
        var bounds = renderers[0].WorldBounds;
        for (var i = 1; i < renderers.Length; i++) bounds.Encapsulate(renderers[i].WorldBounds);
        bounds.Expand(collisionSizeScalar);
        offsetCollision = bounds.Center - Transform.Position;
        boxSize = bounds.Size;
        sphereRadius = MathF.Max(bounds.Extents.X, MathF.Max(bounds.Extents.Y, bounds.Extents.Z));
    }
}
