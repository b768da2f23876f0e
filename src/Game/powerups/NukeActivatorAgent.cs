using Character;
using Engine;
using Engine.Animation;
using Inputs;

namespace Gravemoth;

/// <summary>
/// On the player: at a launch the character stops, turns to the facility's button and jumps on it;
/// it walks again once the launched missile's blast is over.
/// </summary>
public class NukeActivatorAgent : Component
{
    public static readonly int NukeButtonJump = Animator.StringToHash("nukeButtonJump");

    public Animator? animator;

    private Mover? mover;
    private NukeFacility.NukeFacilityEvent? beforeNuke;
    private Action? afterNuke;
    private bool holding;

    protected override void OnCreate()
    {
        mover = GetComponent<Mover>();
        beforeNuke = OnBeforeNuke;
        afterNuke = OnAfterNuke;
    }

    protected override void OnEnable()
    {
        NukeFacility.OnAnyBeforeNuke += beforeNuke;
        NukeMissile.OnAfterNuke += afterNuke;
    }

    protected override void OnDisable()
    {
        NukeFacility.OnAnyBeforeNuke -= beforeNuke;
        NukeMissile.OnAfterNuke -= afterNuke;
    }

    private void OnBeforeNuke(NukeFacility facility)
    {
        JoystickInputManager.Instance?.SceneObject.SetActive(false);
        // One lock however many launches overlap, so one blast's end frees the player.
        if (!holding) mover?.LockMovement();
        holding = true;
        animator?.SetTrigger(NukeButtonJump);
        var forward = facility.ButtonPosition - Transform.Position;
        if (forward.LengthSquared() > 1e-6f) Transform.Rotation = MathX.LookRotation(forward, System.Numerics.Vector3.UnitY);
    }

    private void OnAfterNuke()
    {
        JoystickInputManager.Instance?.SceneObject.SetActive(true);
        if (holding) mover?.UnlockMovement();
        holding = false;
    }
}
