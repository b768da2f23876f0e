namespace Engine.UI;

/// <summary>
/// Fades and locks a whole branch of the UI: its alpha multiplies down the tree with the groups
/// above it, <see cref="Interactable"/> off makes the controls below non-interactable, and
/// <see cref="BlocksRaycasts"/> off lets the pointer pass through everything below.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = MathX.Clamp01(value);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Start afresh here instead of combining with the groups above.</summary>
    public bool IgnoreParentGroups { get; set; }
}
