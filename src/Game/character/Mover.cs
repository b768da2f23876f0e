using System.Numerics;
using Engine;
using Engine.Physics;

namespace Character;

/// <summary>
/// Moves a character by the speed and direction modifiers on its object. Every physics step it
/// starts from zero vectors, passes them through the modifier chains, moves the character
/// controller by the speed and turns <see cref="transformToRotate"/> along the direction. A lock
/// counter freezes the character without touching its modifiers. The mover on the "Player"-tagged
/// object is the player's, reachable through <see cref="Instance"/>.
/// </summary>
public sealed partial class Mover : Component
{
    public const string PlayerTag = "Player";

    /// <summary>Turned to face the movement direction; nothing turns when unset.</summary>
    public Transform? transformToRotate;

    /// <summary>Turn gradually (spherical interpolation) instead of at once.</summary>
    public bool useLerp;

    /// <summary>Interpolation rate for gradual turning, per second of physics time.</summary>
    public float rotationSpeed;

    /// <summary>
    /// True: the speed goes to the controller as a velocity in units per second (its vertical part
    /// is ignored and gravity is added). False: it is the displacement of the step.
    /// </summary>
    public bool useSimpleMove = true;

    private int movementLock;
    private ISpeedModifier[] speedModifiers = [];
    private IDirectionModifier[] directionModifiers = [];
    private CharacterController? characterController;
    private bool collected;

    /// <summary>Factor on the speed when moving; power-ups change it at run time.</summary>
    public float SpeedMultiplier { get; set; } = 1f;

    /// <summary>Locks taken and not yet released; never below 0.</summary>
    public int MovementLock
    {
        get => movementLock;
        private set => movementLock = value < 0 ? 0 : value;
    }

    public bool IsMovementLocked => movementLock > 0;

    /// <summary>Speed of the last physics step, before <see cref="SpeedMultiplier"/>.</summary>
    public Vector3 CurrentSpeed { get; set; }

    /// <summary>Direction of the last physics step.</summary>
    public Vector3 CurrentDirection { get; private set; }

    /// <summary>While true the modifiers are not consulted and both vectors stay zero.</summary>
    public bool IgnoringMoves { get; set; }

    /// <summary>The speed chain in the order it runs (priority, then component order).</summary>
    public IReadOnlyList<ISpeedModifier> SpeedModifiers => speedModifiers;

    /// <summary>The direction chain in component order.</summary>
    public IReadOnlyList<IDirectionModifier> DirectionModifiers => directionModifiers;

    /// <summary>The player's mover while it lives; null before one registered or after it was destroyed.</summary>
    public static Mover? Instance => World.Current.Systems.Find<PlayerMoverSlot>()?.Mover;

    /// <summary>
    /// The player's <see cref="SpeedMultiplier"/>. With no player mover it reads 1 and writes are
    /// dropped, so a power-up that outlives the player cannot crash the frame.
    /// </summary>
    public static float SpeedMultiplierStatic
    {
        get => Instance?.SpeedMultiplier ?? 1f;
        set
        {
            if (Instance is { } mover) mover.SpeedMultiplier = value;
        }
    }

    public void LockMovement() => MovementLock = movementLock + 1;

    public void UnlockMovement() => MovementLock = movementLock - 1;

    public void UnlockAllMovement() => MovementLock = 0;

    /// <summary>
    /// Registers this mover as the player's, or destroys it when a living player mover already
    /// exists. True when this mover is the player's.
    /// </summary>
    public bool SingletonAwake()
    {
        if (PlayerMoverSlot.Of(World).Claim(this)) return true;
        Destroy(this);
        return false;
    }

    protected override void OnCreate()
    {
        if (CompareTag(PlayerTag) && !SingletonAwake()) return;
        speedModifiers = SortedByPriority(GetComponents<ISpeedModifier>());
        directionModifiers = GetComponents<IDirectionModifier>();
        characterController = GetComponent<CharacterController>();
        collected = true;
    }

    /// <summary>Stable insertion sort: equal priorities keep component order.</summary>
    private static ISpeedModifier[] SortedByPriority(ISpeedModifier[] modifiers)
    {
        for (var i = 1; i < modifiers.Length; i++)
        {
            var item = modifiers[i];
            var key = item.GetSpeedPriority();
            var j = i - 1;
            while (j >= 0 && modifiers[j].GetSpeedPriority() > key)
            {
                modifiers[j + 1] = modifiers[j];
                j--;
            }
            modifiers[j + 1] = item;
        }
        return modifiers;
    }
}
