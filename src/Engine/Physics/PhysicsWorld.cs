namespace Engine.Physics;

/// <summary>
/// The world's physics. Each fixed step (after the fixed hooks) it brings collider shapes up to
/// date with their transforms, integrates rigid bodies, then reports trigger contacts: enter for
/// a pair that started overlapping, stay on every step it goes on overlapping, exit when it
/// stopped. A pair is a trigger and another collider where at least one side moves (a rigid body
/// or character controller on its object or a parent, or a transform changed by code since the
/// last step); once found, a pair is followed until it stops overlapping. Callbacks reach every
/// component of both objects, disabled ones included, ordered by when the colliders were
/// enabled. Colliders that leave (disabled, deactivated, destroyed) drop their pairs silently.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Every layer, for masks.</summary>
    public const int AllLayers = -1;

    public const float DefaultCellSize = 4f;

    // Colliders whose bounds span more cells than this sit in one list that every search visits.
    private const int LargeColliderCells = 64;

    private readonly World world;
    private readonly uint[] layerCollisions = new uint[32];
    private SpatialGrid grid = new(DefaultCellSize);
    private int epoch;
    private int syncedEpoch = -1;
    private int syncedFrame = -1;

    internal PhysicsWorld(World world)
    {
        this.world = world;
        Array.Fill(layerCollisions, uint.MaxValue);
    }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Width of the grid's cells (they are four times as tall). Changing it re-files every collider.</summary>
    public float CellSize
    {
        get => grid.CellSize;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "cell size must be positive");
            if (value == grid.CellSize) return;
            RebuildGrid(value);
        }
    }

    /// <summary>Registered colliders: enabled, on active objects.</summary>
    public int ColliderCount { get; private set; }

    /// <summary>Whether colliders on layers <paramref name="a"/> and <paramref name="b"/> meet (both ways).</summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (collide)
        {
            layerCollisions[a] |= 1u << b;
            layerCollisions[b] |= 1u << a;
        }
        else
        {
            layerCollisions[a] &= ~(1u << b);
            layerCollisions[b] &= ~(1u << a);
        }
    }

    public bool GetLayerCollision(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return LayersCollide(a, b);
    }

    internal bool LayersCollide(int a, int b) => (layerCollisions[a] & (1u << b)) != 0;

    /// <summary>
    /// Brings every collider up to date with its transform now. Queries do this themselves; a
    /// character controller's move picks up transforms changed before the current step or frame.
    /// </summary>
    public void SyncTransforms() => SyncChanged();

    internal void Step(float deltaTime)
    {
        epoch++;
        SyncChanged();
        IntegrateBodies(deltaTime);
        FindTriggerPairs();
        DispatchTriggerEvents();
        RecordPoses();
        epoch++;
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= 32) throw new ArgumentOutOfRangeException(nameof(layer), "layers are 0 to 31");
    }
}
