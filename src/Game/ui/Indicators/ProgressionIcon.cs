/*
 * Gives an icon one of three looks: each SetAs method passes its status, marker flags and tint to
 * Mark, which applies them together. Setup returns the icon to normal and shows it, so call it
 * before choosing another state.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Gravemoth;

/// <summary>One level's icon on a progress bar: done, the current one, or still to come.</summary>
public sealed class ProgressionIcon : Component
{
    /// <summary>
    /// Assigning this directly changes no visuals; go through the SetAs methods.
    /// </summary>
    public IconStatus status;

    public Image? icon;

    public Text? labelNumber;

    public Color completedColor = Color.White;

    public Color normalIconColor = Color.White;

    public Color currentIconColor = Color.White;

    public SceneObject? completedIcon;

    public SceneObject? currentIcon;

    /// <summary>
    /// A null sprite keeps the present picture. The label's number and visibility are left as they
    /// were.
    /// </summary>
    public void Setup(Sprite? sprite)
    {
        if (icon is not null && sprite is not null) icon.Sprite = sprite;
        SetAsNormal();
        SceneObject.SetActive(true);
    }

    public void Disable() => SceneObject.SetActive(false);

    public void SetAsNormal() => Mark(IconStatus.Normal, completed: false, current: false, normalIconColor);

    public void SetAsCurrent() => Mark(IconStatus.Current, completed: false, current: true, currentIconColor);

    public void SetAsCompleted() => Mark(IconStatus.Completed, completed: true, current: false, completedColor);

    public void SetLabelNumber(int newNumber) => labelNumber?.SetNumber(newNumber);

    public void ActivateLabel() => labelNumber?.SceneObject.SetActive(true);

    public void DeactivateLabel() => labelNumber?.SceneObject.SetActive(false);

    /// <summary>
    /// Sets both markers on each call, so going from current to completed also turns currentIcon
    /// off.
    /// </summary>
    private void Mark(IconStatus newStatus, bool completed, bool current, Color color)
    {
        status = newStatus;
        completedIcon?.SetActive(completed);
        currentIcon?.SetActive(current);
        if (icon is not null) icon.Color = color;
    }
}
