/*
 * Drives one Animator from two sources: the zone's enter and exit events switch the isTalking
 * bool, and level events from up to two upgrades set the Upgrade trigger. OnCreate subscribes and
 * OnDestroy unsubscribes, so level changes still reach the animator while the component is
 * disabled.
 */
using Engine;
using Engine.Animation;
using Upgrades;

namespace Gravemoth;

/// <summary>The blacksmith character: talks while the player stands in its zone and swings its hammer when one of its upgrades rises.</summary>
public class BlackSmithAnimation : Component
{
    public static readonly int isTalking = Animator.StringToHash("isTalking");

    public static readonly int Upgrade = Animator.StringToHash("Upgrade");

    public TriggerScreenUI? triggerScreenUI;

    public Animator? animator;

    public Upgrade? upgrade1;

    public Upgrade? upgrade2;

    private Action? enter;
    private Action? exit;
    private UpdateValueEvent? updateLevel;

    protected override void OnCreate()
    {
        enter = Enter;
        exit = Exit;
        updateLevel = UpdateLevel;
        // The zone and both upgrades are optional; an unset one only drops its own reaction.
        if (triggerScreenUI is not null)
        {
            triggerScreenUI.OnEnter += enter;
            triggerScreenUI.OnExit += exit;
        }
        if (upgrade1 is not null) upgrade1.OnUpdateLevel += updateLevel;
        if (upgrade2 is not null) upgrade2.OnUpdateLevel += updateLevel;
    }

    /// <summary>
    /// Unsubscribes through the current fields, so they must still hold the objects OnCreate
    /// subscribed to, or the old ones keep calling this component.
    /// </summary>
    protected override void OnDestroy()
    {
        if (triggerScreenUI is not null)
        {
            triggerScreenUI.OnEnter -= enter;
            triggerScreenUI.OnExit -= exit;
        }
        if (upgrade1 is not null) upgrade1.OnUpdateLevel -= updateLevel;
        if (upgrade2 is not null) upgrade2.OnUpdateLevel -= updateLevel;
    }

    private void Enter()
    {
        if (animator.IsAlive()) animator.SetBool(isTalking, true);
    }

    private void Exit()
    {
        if (animator.IsAlive()) animator.SetBool(isTalking, false);
    }

    /// <summary>
    /// Neither value is compared: each OnUpdateLevel from either upgrade sets the trigger.
    /// </summary>
    private void UpdateLevel(int oldValue, int newValue)
    {
        if (animator.IsAlive()) animator.SetTrigger(Upgrade);
    }
}
