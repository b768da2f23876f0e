/*
 * Keeps colliders and movers (rigid bodies and character controllers) in arrays indexed by slot,
 * and ties each collider to the nearest mover on its object or above it. A component stores its
 * own slot number and the record points back at it; both must agree for it to count as registered.
 * Registering a collider fills its record and broad entry, files it for searching and attaches it
 * to the mover found by walking up the parents. Registering or removing a mover moves the affected
 * colliders between the movers' attached lists. Freed slots go on a stack and are reused before
 * the arrays grow.
 */
namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    private ColliderRecord[] records = new ColliderRecord[256];
    private BroadEntry[] broad = new BroadEntry[256];
    /// <summary>
    /// One past the highest slot handed out; it does not shrink. Freed slots below it stay as
    /// cleared records, so a loop up to it must skip those without a collider.
    /// </summary>
    private int recordCount;
    private int[] freeRecords = new int[64];
    private int freeRecordCount;
    private int[] large = new int[16];
    private int largeCount;
    /// <summary>
    /// Rises with every registration, while slots are reused, so slot and order together name one
    /// registration. If slot 5 is freed and taken again, a trigger pair that remembers its old
    /// order no longer matches in IsLive.
    /// </summary>
    private int nextOrder = 1;

    private MoverRecord[] movers = new MoverRecord[64];
    private int moverCount;
    private int[] freeMovers = new int[16];
    private int freeMoverCount;
    private readonly Dictionary<Transform, int> moverByTransform = new(ReferenceEqualityComparer.Instance);

    // A copied component keeps the slot number of its original, so a slot counts only if it points back.
    internal bool IsRegistered(Collider c) => c.slot >= 0 && c.slot < recordCount && ReferenceEquals(records[c.slot].Collider, c);

    private bool IsMover(Component owner, int slot) => slot >= 0 && slot < moverCount && ReferenceEquals(movers[slot].Owner, owner);

    /// <summary>
    /// A controller becomes a mover before its collider gets a slot, so the FindMover call at the
    /// end can already find it. Registering twice has no effect.
    /// </summary>
    internal void RegisterCollider(Collider c)
    {
        if (IsRegistered(c)) return;
        if (c is CharacterController controller) RegisterMover(controller);
        int slot;
        if (freeRecordCount > 0)
        {
            slot = freeRecords[--freeRecordCount];
        }
        else
        {
            if (recordCount == records.Length)
            {
                Array.Resize(ref records, records.Length * 2);
                // The records array has already doubled here, so its length is the new size: from
                // 256 both arrays reach 512 and a slot stays valid in each.
                Array.Resize(ref broad, records.Length);
            }
            slot = recordCount++;
        }
        var transform = c.Transform;
        c.slot = slot;
        c.order = nextOrder++;
        ref var r = ref records[slot];
        r = default;
        r.Collider = c;
        r.Transform = transform;
        r.Order = c.order;
        // Zero is a valid index, so "none" has to be written as -1 in these fields; the default
        // record would point at slot 0.
        r.LargeIndex = -1;
        r.Mover = -1;
        r.NextAttached = r.PreviousAttached = -1;
        // Pushes the collider onto the front of its transform's singly linked list, as one object
        // may hold several colliders.
        r.NextOnTransform = transform.firstColliderSlot;
        transform.firstColliderSlot = slot;
        transform.poseWatcher = this;
        r.PoseVersion = transform.PoseVersion;
        r.ShapeVersion = c.shapeVersion;
        r.IsTrigger = c.IsTrigger;
        c.ComputeWorldShape(out r.Shape);
        r.Box = r.Shape.Bounds();
        // Awake is left unset; FindTriggerPairs works it out anew each step.
        var flags = BroadEntry.Live | (r.IsTrigger ? BroadEntry.Trigger : 0);
        broad[slot] = new BroadEntry { Box = r.Box, Flags = BroadEntry.WithLayer(flags, c.SceneObject.Layer) };
        File(slot);
        Attach(slot, FindMover(transform));
        ColliderCount++;
    }

    internal void UnregisterCollider(Collider c)
    {
        if (!IsRegistered(c)) return;
        var slot = c.slot;
        // These three steps read the record's links, so they must run before it is cleared.
        Detach(slot);
        Unfile(slot);
        Unwatch(slot);
        records[slot] = default;
        broad[slot] = default;
        if (freeRecordCount == freeRecords.Length) Array.Resize(ref freeRecords, freeRecords.Length * 2);
        freeRecords[freeRecordCount++] = slot;
        c.slot = -1;
        ColliderCount--;
        // The controller's own collider is detached by now, so only the other colliders attached
        // to it are handed on.
        if (c is CharacterController controller) UnregisterMover(controller);
    }

    /// <summary>Takes the slot out of its transform's list; the transform stops telling this world once none is left.</summary>
    private void Unwatch(int slot)
    {
        var transform = records[slot].Transform;
        if (transform.firstColliderSlot == slot)
        {
            transform.firstColliderSlot = records[slot].NextOnTransform;
        }
        else
        {
            // The list has no backward links, so the predecessor is searched for. With 7, 4, 2 and
            // slot 4 leaving, the walk stops at 7 and points it to 2.
            for (var k = transform.firstColliderSlot; k >= 0; k = records[k].NextOnTransform)
            {
                if (records[k].NextOnTransform != slot) continue;
                records[k].NextOnTransform = records[slot].NextOnTransform;
                break;
            }
        }
        if (transform.firstColliderSlot < 0) transform.poseWatcher = null;
    }

    internal void RegisterMover(Component owner)
    {
        if (IsMover(owner, MoverSlotOf(owner))) return;
        int slot;
        if (freeMoverCount > 0)
        {
            slot = freeMovers[--freeMoverCount];
        }
        else
        {
            if (moverCount == movers.Length) Array.Resize(ref movers, movers.Length * 2);
            slot = moverCount++;
        }
        SetMoverSlot(owner, slot);
        var transform = owner.Transform;
        var position = transform.Position;
        var rotation = transform.Rotation;
        // Previous and latest pose start equal, so a new mover is not drawn sliding in from
        // elsewhere.
        movers[slot] = new MoverRecord
        {
            Owner = owner,
            Transform = transform,
            Body = owner as Rigidbody,
            FirstAttached = -1,
            PreviousPosition = position,
            LatestPosition = position,
            PreviousRotation = rotation,
            LatestRotation = rotation,
        };
        moverByTransform[transform] = slot;
        // Runs only once the slot and record are set, because FindMover accepts a mover only when
        // both agree.
        RelinkBelow(transform);
    }

    internal void UnregisterMover(Component owner)
    {
        var slot = MoverSlotOf(owner);
        if (!IsMover(owner, slot)) return;
        // Slot and owner are cleared before the loop so that FindMover passes over this mover and
        // settles on another one, or on none.
        SetMoverSlot(owner, -1);
        var transform = movers[slot].Transform;
        movers[slot].Owner = null;
        for (var k = movers[slot].FirstAttached; k >= 0;)
        {
            // Read ahead, since Detach and Attach both overwrite this link.
            var next = records[k].NextAttached;
            Detach(k);
            Attach(k, FindMover(records[k].Transform));
            k = next;
        }
        // A second mover on the same transform may have replaced the entry, which must then stay.
        if (moverByTransform.TryGetValue(transform, out var mapped) && mapped == slot) moverByTransform.Remove(transform);
        movers[slot] = default;
        if (freeMoverCount == freeMovers.Length) Array.Resize(ref freeMovers, freeMovers.Length * 2);
        freeMovers[freeMoverCount++] = slot;
    }

    /// <summary>
    /// Null also when the collider has no mover or its mover is a controller, whose record holds no
    /// body.
    /// </summary>
    internal Rigidbody? AttachedBodyOf(Collider c)
    {
        if (!IsRegistered(c)) return null;
        var mover = records[c.slot].Mover;
        return mover >= 0 ? movers[mover].Body : null;
    }

    private static int MoverSlotOf(Component owner) => owner switch
    {
        Rigidbody body => body.moverSlot,
        CharacterController controller => controller.moverSlot,
        _ => -1,
    };

    private static void SetMoverSlot(Component owner, int slot)
    {
        if (owner is Rigidbody body) body.moverSlot = slot;
        else if (owner is CharacterController controller) controller.moverSlot = slot;
    }

    /// <summary>The nearest registered body or controller on the object or above it.</summary>
    private int FindMover(Transform from)
    {
        // Starts at the object itself, so a mover there wins over one on a parent; on one object
        // the first in component order wins.
        for (var t = from; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                var slot = MoverSlotOf(c);
                if (slot >= 0 && IsMover(c, slot)) return slot;
            }
        }
        return -1;
    }

    /// <summary>
    /// Walks the whole subtree and asks FindMover afresh for each collider, so those under a nearer
    /// mover keep it and are skipped.
    /// </summary>
    private void RelinkBelow(Transform t)
    {
        var components = t.SceneObject.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider c || !IsRegistered(c)) continue;
            var mover = FindMover(t);
            if (records[c.slot].Mover == mover) continue;
            Detach(c.slot);
            Attach(c.slot, mover);
        }
        var children = t.children;
        for (var i = 0; i < children.Count; i++) RelinkBelow(children[i]);
    }

    /// <summary>
    /// Puts the collider at the head of the mover's doubly linked list; a mover of -1 leaves it
    /// unattached. It must not be in a list already, as its links are overwritten: detach first.
    /// </summary>
    private void Attach(int slot, int mover)
    {
        ref var r = ref records[slot];
        r.Mover = mover;
        r.PreviousAttached = -1;
        r.NextAttached = -1;
        if (mover < 0) return;
        var head = movers[mover].FirstAttached;
        r.NextAttached = head;
        if (head >= 0) records[head].PreviousAttached = slot;
        movers[mover].FirstAttached = slot;
    }

    private void Detach(int slot)
    {
        ref var r = ref records[slot];
        if (r.Mover < 0) return;
        // Without a predecessor the collider is the head, so the mover's own link has to move on.
        if (r.PreviousAttached >= 0) records[r.PreviousAttached].NextAttached = r.NextAttached;
        else movers[r.Mover].FirstAttached = r.NextAttached;
        if (r.NextAttached >= 0) records[r.NextAttached].PreviousAttached = r.PreviousAttached;
        r.Mover = -1;
        r.NextAttached = r.PreviousAttached = -1;
    }
}
