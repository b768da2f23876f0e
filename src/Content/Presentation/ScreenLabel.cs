using Engine;
using Engine.UI;

namespace Gravemoth.Content.Presentation;

/// <summary>
/// A world-space label or card that takes part in the screen's layout: labels give way to the HUD
/// and to the labels and cards in front of them; neither hides the survivor.
/// </summary>
public sealed class ScreenLabel : Component
{
    /// <summary>Alpha of a card or label the survivor stands behind.</summary>
    public const float SeeThroughAlpha = 0.3f;

    /// <summary>A card (a facility's choices) rather than a label: it never gives way to labels.</summary>
    public bool isCard;

    public CanvasGroup? group;

    internal int layoutIndex = -1;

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

    protected override void OnEnable() => LabelLayout.Register(World, this);

    protected override void OnDisable()
    {
        LabelLayout.Unregister(World, this);
        if (group is not null) group.Alpha = 1f;
    }
}
