namespace Engine.Physics;

/// <summary>A rigid body or character controller: what moves in physics steps, and its poses for drawing.</summary>
internal struct MoverRecord
{
    /// <summary>Null for a free slot.</summary>
    public Component? Owner;
    public Transform Transform;
    public Rigidbody? Body;

    /// <summary>Head of the list of colliders moving with it.</summary>
    public int FirstAttached;

    public Vector3 PreviousPosition;
    public Quaternion PreviousRotation;
    public Vector3 LatestPosition;
    public Quaternion LatestRotation;
}
