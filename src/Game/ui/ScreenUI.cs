using System.Collections;
using Engine;

namespace Gravemoth;

/// <summary>
/// A panel shown and hidden after a delay by switching its direct children; its own object stays
/// active. A show and a hide started close together both complete: the later one wins.
/// </summary>
public class ScreenUI : Component
{
    private readonly WiredEvent onShowWiredEvent = new();
    private readonly WiredEvent onHideWiredEvent = new();

    protected float delayShow;

    protected float delayHide;

    public WiredEvent OnShowWiredEvent => onShowWiredEvent;

    public WiredEvent OnHideWiredEvent => onHideWiredEvent;

    /// <summary>Seconds before a show takes effect.</summary>
    public float DelayShow { get => delayShow; set => delayShow = value; }

    /// <summary>Seconds before a hide takes effect.</summary>
    public float DelayHide { get => delayHide; set => delayHide = value; }

    /// <summary>Whether any direct child is showing.</summary>
    public bool IsShowing
    {
        get
        {
            var t = Transform;
            for (var i = 0; i < t.ChildCount; i++)
                if (t.GetChild(i).SceneObject.ActiveSelf) return true;
            return false;
        }
    }

    protected virtual void Hide()
    {
        if (SceneObject.ActiveInHierarchy) StartRoutine(HideRoutine(delayHide));
    }

    protected virtual void Show()
    {
        if (SceneObject.ActiveInHierarchy) StartRoutine(ShowRoutine(delayShow));
    }

    protected virtual IEnumerator HideRoutine(float delay)
    {
        if (delay > 0f) yield return Wait.Seconds(delay);
        SwitchChildren(false);
        onHideWiredEvent.Invoke();
    }

    protected virtual IEnumerator ShowRoutine(float delay)
    {
        if (delay > 0f) yield return Wait.Seconds(delay);
        SwitchChildren(true);
        onShowWiredEvent.Invoke();
    }

    private void SwitchChildren(bool on)
    {
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++) t.GetChild(i).SceneObject.SetActive(on);
    }
}
