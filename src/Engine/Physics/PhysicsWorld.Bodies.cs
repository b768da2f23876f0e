namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    private const int ContactPasses = 4;
    private const float ContactSlop = 1e-5f;

    private int[] bodyCandidates = new int[64];

    private void IntegrateBodies(float dt)
    {
        for (var m = 0; m < moverCount; m++)
        {
            var body = movers[m].Body;
            if (body is null || !ReferenceEquals(movers[m].Owner, body)) continue;
            if (body.IsKinematic) MoveKinematic(m, body);
            else Simulate(m, body, dt);
        }
    }

    private void MoveKinematic(int mover, Rigidbody body)
    {
        body.pendingForce = body.pendingAcceleration = Vector3.Zero;
        if (!body.hasTargetPosition && !body.hasTargetRotation) return;
        var t = movers[mover].Transform;
        if (body.hasTargetPosition) t.Position = body.targetPosition;
        if (body.hasTargetRotation) t.Rotation = body.targetRotation;
        body.hasTargetPosition = body.hasTargetRotation = false;
        RefreshAttached(mover);
    }

    private void Simulate(int mover, Rigidbody body, float dt)
    {
        var t = movers[mover].Transform;
        var v = body.Velocity;
        if (body.UseGravity) v += Gravity * dt;
        v += body.pendingForce * (dt / body.Mass) + body.pendingAcceleration * dt;
        body.pendingForce = body.pendingAcceleration = Vector3.Zero;
        if (body.Drag > 0f) v /= 1f + body.Drag * dt;

        var w = body.AngularVelocity;
        if (body.AngularDrag > 0f) w /= 1f + body.AngularDrag * dt;
        body.AngularVelocity = w;
        var rotation = body.hasTargetRotation ? body.targetRotation : t.Rotation;
        var turn = w.Length() * dt;
        if (turn > 1e-9f) rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(w), turn) * rotation);
        var position = body.hasTargetPosition ? body.targetPosition : t.Position;
        var turned = body.hasTargetRotation || turn > 1e-9f;
        if (turned) t.Rotation = rotation;
        if (body.hasTargetPosition) t.Position = position;
        body.hasTargetPosition = body.hasTargetRotation = false;

        var displacement = v * dt;
        RefreshAttached(mover);
        if (!SolidBounds(mover, out var box, out var thinnest))
        {
            if (displacement != Vector3.Zero) t.Position = position + displacement;
            RefreshAttached(mover);
            body.Velocity = v;
            return;
        }

        var moved = box;
        moved.Min += displacement;
        moved.Max += displacement;
        var count = Gather(box.Union(moved).Expanded(0.01f), ref bodyCandidates);
        count = KeepBlockers(bodyCandidates, count, mover, -1, -1);
        var offset = Vector3.Zero;
        if (count == 0)
        {
            offset = displacement;
        }
        else
        {
            // As for controllers: pieces as long as the gap to the nearest blocker, never shorter
            // than half the thinnest collider, so a fast body cannot skip through a thin floor.
            var length = displacement.Length();
            var direction = length > 0f ? displacement / length : Vector3.Zero;
            var minStep = MathF.Max(MathF.Max(thinnest * 0.5f, 0.005f), length / MaxMovePieces);
            var travelled = 0f;
            do
            {
                var remaining = length - travelled;
                var piece = remaining <= minStep ? remaining : MathF.Min(remaining, MathF.Max(minStep, BodyClearance(mover, count, offset, remaining)));
                travelled = piece >= remaining ? length : travelled + piece;
                offset += direction * piece;
                for (var pass = 0; pass < ContactPasses; pass++)
                {
                    if (!PushBodyOut(mover, count, body.Friction, ref offset, ref v)) break;
                }
            }
            while (travelled < length);
        }
        if (offset != Vector3.Zero) t.Position = position + offset;
        RefreshAttached(mover);
        body.Velocity = v;
    }

    /// <summary>One pass over the body's solid colliders against the blockers; false when nothing overlapped.</summary>
    private bool PushBodyOut(int mover, int count, float friction, ref Vector3 offset, ref Vector3 v)
    {
        var pushed = false;
        for (var k = movers[mover].FirstAttached; k >= 0; k = records[k].NextAttached)
        {
            var own = records[k].Collider!;
            if (own.IsTrigger) continue;
            var layer = own.SceneObject.Layer;
            var shape = records[k].Shape;
            shape.Translate(offset);
            for (var i = 0; i < count; i++)
            {
                ref var other = ref records[bodyCandidates[i]];
                if (!LayersCollide(layer, other.Collider!.SceneObject.Layer)) continue;
                if (!ShapeContact.Test(shape, other.Shape, 0f, out var normal, out var depth) || depth <= ContactSlop) continue;
                var push = normal * depth;
                offset += push;
                shape.Translate(push);
                pushed = true;
                var into = Vector3.Dot(v, normal);
                if (into >= 0f) continue;
                v -= into * normal;
                // Coulomb-like: the speed stopped along the normal takes tangential speed with it.
                var slide = v.Length();
                var loss = MathF.Max(0f, friction) * -into;
                v = slide > loss ? v * (1f - loss / slide) : Vector3.Zero;
            }
        }
        return pushed;
    }

    /// <summary>
    /// A lower bound on the gap between the body's solid colliders (moved by <paramref name="offset"/>)
    /// and the blockers, or <paramref name="limit"/> when none is nearer.
    /// </summary>
    private float BodyClearance(int mover, int count, Vector3 offset, float limit)
    {
        var gap = limit;
        for (var k = movers[mover].FirstAttached; k >= 0; k = records[k].NextAttached)
        {
            var own = records[k].Collider!;
            if (own.IsTrigger) continue;
            var layer = own.SceneObject.Layer;
            var shape = records[k].Shape;
            shape.Translate(offset);
            for (var i = 0; i < count; i++)
            {
                ref var other = ref records[bodyCandidates[i]];
                if (!LayersCollide(layer, other.Collider!.SceneObject.Layer)) continue;
                if (!ShapeContact.Test(shape, other.Shape, gap, out _, out var depth)) continue;
                if (depth >= 0f) return 0f;
                gap = MathF.Min(gap, -depth);
            }
        }
        return gap;
    }

    /// <summary>Box around the mover's solid colliders, and the smallest of their thicknesses.</summary>
    private bool SolidBounds(int mover, out Aabb box, out float thinnest)
    {
        box = default;
        thinnest = float.PositiveInfinity;
        var any = false;
        for (var k = movers[mover].FirstAttached; k >= 0; k = records[k].NextAttached)
        {
            ref var r = ref records[k];
            if (r.Collider!.IsTrigger) continue;
            box = any ? box.Union(r.Box) : r.Box;
            any = true;
            var thickness = r.Shape.Kind == ShapeKind.Box
                ? MathF.Min(r.Shape.HalfExtents.X, MathF.Min(r.Shape.HalfExtents.Y, r.Shape.HalfExtents.Z)) * 2f
                : r.Shape.Radius * 2f;
            thinnest = MathF.Min(thinnest, thickness);
        }
        return any;
    }

    /// <summary>
    /// Keeps the solid colliders that block a mover: not triggers, not its own parts, and (when
    /// <paramref name="layer"/> is given) on a layer that meets it.
    /// </summary>
    private int KeepBlockers(int[] ids, int count, int mover, int self, int layer)
    {
        var kept = 0;
        // A layer that meets every layer (the usual case) needs no look at the other object's layer.
        var checkLayers = layer >= 0 && layerCollisions[layer] != uint.MaxValue;
        if (checkLayers) EnsureLayersRead();
        for (var i = 0; i < count; i++)
        {
            var id = ids[i];
            if (id == self) continue;
            ref var r = ref records[id];
            if (mover >= 0 && r.Mover == mover) continue;
            // The record's trigger flag is the collider's unless a change waits for the next sync.
            if (r.Queued ? r.Collider!.IsTrigger : r.IsTrigger) continue;
            if (checkLayers && !LayersCollide(layer, BroadEntry.LayerOf(broad[id].Flags))) continue;
            ids[kept++] = id;
        }
        return kept;
    }
}
