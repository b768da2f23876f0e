namespace Engine.Physics;

/// <summary>The physics world's state for one registered collider.</summary>
internal struct ColliderRecord
{
    /// <summary>Null for a free slot.</summary>
    public Collider? Collider;
    public Transform Transform;

    /// <summary>Registration sequence number: unique per registration, it orders contacts and callbacks.</summary>
    public int Order;

    public uint PoseVersion;
    public int ShapeVersion;
    public WorldShape Shape;
    public Aabb Box;

    /// <summary>The grid cells it sits in, unless it is in the large list.</summary>
    public CellRange Cells;
    public int LargeIndex;

    /// <summary>The body or controller it moves with, or -1; and its neighbours in that mover's list.</summary>
    public int Mover;
    public int NextAttached;
    public int PreviousAttached;

    /// <summary>The next collider on the same transform, or -1.</summary>
    public int NextOnTransform;

    /// <summary>Waiting in the list of colliders to re-read at the next sync.</summary>
    public bool Queued;

    /// <summary>The collider's trigger flag as of the last sync (a change bumps its shape version).</summary>
    public bool IsTrigger;

    /// <summary>Its transform was changed by code since the last step (colliders without a mover).</summary>
    public bool Moved;
}
