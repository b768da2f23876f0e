using Engine;
using System.Numerics;
using Engine.UI;

namespace Gravemoth.Content.Presentation;

/// <summary>
/// A world-space label or card that takes part in the screen's layout: labels give way to the HUD
/// and to the labels and cards in front of them; neither hides the survivor (a card rises out of
/// the way, a label is seen through).
/// </summary>
public sealed class ScreenLabel : Component
{
    /// <summary>Alpha of a card or label the survivor stands behind.</summary>
    public const float SeeThroughAlpha = 0.3f;

    /// <summary>A card (a facility's choices) rather than a label: it never gives way to labels.</summary>
    public bool isCard;

    public CanvasGroup? group;

    internal int layoutIndex = -1;

    /// <summary>How far (canvas units) a card stands raised out of the survivor's way.</summary>
    internal float lift;

    /// <summary>Set as a card opens: its first place is taken at once, later ones are eased into.</summary>
    internal bool justOpened;

    private Vector2 restPosition;
    private bool rested;

    /// <summary>Raises a card by <paramref name="units"/> of its canvas above where it was built.</summary>
    internal void SetLift(float units)
    {
        if (RectTransform.Of(SceneObject) is not { } rect) return;
        if (!rested)
        {
            restPosition = rect.AnchoredPosition;
            rested = true;
        }
        lift = units;
        rect.AnchoredPosition = restPosition + new Vector2(0f, units);
    }

    /// <summary>What the layout decided last: 1 shown, 0 given way, or see-through.</summary>
    public float Shown => group?.Alpha ?? 1f;

    /// <summary>Makes <paramref name="obj"/> (a label's root, or the face of a card, which is only active while it shows) take part.</summary>
    public static ScreenLabel AddTo(SceneObject obj, bool isCard)
    {
        var group = obj.GetComponent<CanvasGroup>() ?? obj.AddComponent<CanvasGroup>();
        return obj.AddComponent<ScreenLabel>(l =>
        {
            l.isCard = isCard;
            l.group = group;
        });
    }

    protected override void OnEnable()
    {
        justOpened = true;
        LabelLayout.Register(World, this);
    }

    protected override void OnDisable()
    {
        LabelLayout.Unregister(World, this);
        if (group is not null) group.Alpha = 1f;
        if (lift != 0f) SetLift(0f);
    }
}
