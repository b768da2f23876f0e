namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    private const int MaxMovePieces = 4096;

    private int[] moveCandidates = new int[64];

    // The blockers' shapes side by side: a move tests them again for every piece and pass, and
    // reading them from one short array beats going back to records scattered over the world's.
    private WorldShape[] moveShapes = new WorldShape[64];

    /// <summary>
    /// Moves a controller through the colliders as they stand: the motion is cut into pieces, and
    /// after each piece the capsule is pushed out of whatever it entered, so motion into a surface
    /// is lost and motion along it is kept (sliding). A piece is as long as the gap to the nearest
    /// blocker (nothing can be reached within it) but never shorter than half the radius, so the
    /// capsule's core never crosses a surface and even a thin wall pushes back the right way
    /// however long the move. Contacts within the skin width count as touching for the flags.
    /// </summary>
    internal CollisionFlags MoveController(CharacterController controller, Vector3 motion)
    {
        if (!IsRegistered(controller) || !float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z))
            return CollisionFlags.None;
        EnsureSynced();
        var slot = controller.slot;
        Refresh(slot);
        var shape = records[slot].Shape;
        var skin = MathF.Max(0f, controller.SkinWidth);
        var from = records[slot].Box;
        var to = from;
        to.Min += motion;
        to.Max += motion;
        var count = Gather(from.Union(to).Expanded(skin + 0.01f), ref moveCandidates);
        count = KeepBlockers(moveCandidates, count, records[slot].Mover, slot, controller.SceneObject.Layer);
        CopyCandidateShapes(count);

        var groundCos = MathF.Cos(Math.Clamp(controller.SlopeLimit, 0f, 90f) * MathX.Deg2Rad);
        var length = motion.Length();
        // A floor on the piece length bounds the work for absurdly long moves.
        var minStep = MathF.Max(MathF.Max(shape.Radius * 0.5f, 0.005f), length / MaxMovePieces);
        var direction = length > 0f ? motion / length : Vector3.Zero;
        var travelled = 0f;
        var offset = Vector3.Zero;
        var flags = CollisionFlags.None;
        do
        {
            var remaining = length - travelled;
            var piece = remaining <= minStep ? remaining : MathF.Min(remaining, MathF.Max(minStep, Clearance(shape, count, remaining)));
            travelled = piece >= remaining ? length : travelled + piece;
            var delta = direction * piece;
            offset += delta;
            shape.Translate(delta);
            for (var pass = 0; pass < ContactPasses; pass++)
            {
                if (!PushControllerOut(ref shape, ref offset, count, skin, groundCos, ref flags)) break;
            }
        }
        while (travelled < length);

        if (offset != Vector3.Zero)
        {
            records[slot].Transform.Position += offset;
            Refresh(slot);
        }
        var dt = world.Time.DeltaTime;
        controller.Velocity = dt > 0f ? offset / dt : Vector3.Zero;
        controller.CollisionFlags = flags;
        controller.IsGrounded = (flags & CollisionFlags.Below) != 0;
        return flags;
    }

    private void CopyCandidateShapes(int count)
    {
        if (moveShapes.Length < count) moveShapes = new WorldShape[Math.Max(count, moveShapes.Length * 2)];
        for (var i = 0; i < count; i++) moveShapes[i] = records[moveCandidates[i]].Shape;
    }

    private bool PushControllerOut(ref WorldShape shape, ref Vector3 offset, int count, float skin, float groundCos, ref CollisionFlags flags)
    {
        var pushed = false;
        for (var i = 0; i < count; i++)
        {
            if (!ShapeContact.Test(shape, moveShapes[i], skin, out var normal, out var depth)) continue;
            if (normal.Y >= groundCos) flags |= CollisionFlags.Below;
            else if (normal.Y <= -groundCos) flags |= CollisionFlags.Above;
            else flags |= CollisionFlags.Sides;
            if (depth <= ContactSlop) continue;
            // Ground lifts straight up, so standing on a slope does not creep down it and walking into one climbs it.
            var push = normal.Y >= groundCos && normal.Y > 1e-3f ? new Vector3(0f, depth / normal.Y, 0f) : normal * depth;
            offset += push;
            shape.Translate(push);
            pushed = true;
        }
        return pushed;
    }

    /// <summary>Gap between the capsule and the nearest blocker, or <paramref name="limit"/> when none is nearer.</summary>
    private float Clearance(in WorldShape shape, int count, float limit)
    {
        var gap = limit;
        for (var i = 0; i < count; i++)
        {
            if (!ShapeContact.Test(shape, moveShapes[i], gap, out _, out var depth)) continue;
            if (depth >= 0f) return 0f;
            gap = MathF.Min(gap, -depth);
        }
        return gap;
    }
}
