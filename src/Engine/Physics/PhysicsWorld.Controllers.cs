namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    private int[] moveCandidates = new int[64];

    /// <summary>
    /// Moves a controller through the colliders as they stand: the motion is cut into pieces no
    /// longer than half the radius, and after each piece the capsule is pushed out of whatever it
    /// entered, so motion into a surface is lost and motion along it is kept (sliding). Contacts
    /// within the skin width count as touching for the flags.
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

        var groundCos = MathF.Cos(Math.Clamp(controller.SlopeLimit, 0f, 90f) * MathX.Deg2Rad);
        var maxStep = MathF.Max(shape.Radius * 0.5f, 0.005f);
        var steps = Math.Clamp((int)MathF.Ceiling(motion.Length() / maxStep), 1, 64);
        var delta = motion / steps;
        var offset = Vector3.Zero;
        var flags = CollisionFlags.None;
        for (var s = 0; s < steps; s++)
        {
            offset += delta;
            shape.Translate(delta);
            for (var pass = 0; pass < ContactPasses; pass++)
            {
                if (!PushControllerOut(ref shape, ref offset, count, skin, groundCos, ref flags)) break;
            }
        }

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

    private bool PushControllerOut(ref WorldShape shape, ref Vector3 offset, int count, float skin, float groundCos, ref CollisionFlags flags)
    {
        var pushed = false;
        for (var i = 0; i < count; i++)
        {
            if (!ShapeContact.Test(shape, records[moveCandidates[i]].Shape, skin, out var normal, out var depth)) continue;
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
}
