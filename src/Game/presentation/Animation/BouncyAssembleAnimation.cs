using Engine;

namespace Gravemoth;

/// <summary>Gives every part of the facility's parts visual a <see cref="BouncyStartAnimation"/> with these settings, the finished building's parts as complete parts.</summary>
public sealed class BouncyAssembleAnimation : Component
{
    public bool useBlueBlend;

    public float durationBlueBlend = 1f;

    public float offsetHeight = 2f;

    public float timeMin = 1f;

    public float timeMax = 1f;

    public Curve animationCurve = Curve.Linear(0f, 1f, 1f, 0f);

    /// <summary>The inventory whose filling ends the build parts' blend; the one beside the visual when not set.</summary>
    public AssembleInventory? inventory;

    protected override void OnStart()
    {
        var visual = GetComponent<AssemblePartsVisual>();
        if (visual is null) return;
        inventory ??= GetComponentInParent<AssembleInventory>(includeInactive: true);
        foreach (var part in visual.BuildParts) Add(part, complete: false);
        foreach (var part in visual.CompleteBuildParts) Add(part, complete: true);
    }

    private void Add(SceneObject part, bool complete)
    {
        if (!part.IsAlive()) return;
        part.AddComponent<BouncyStartAnimation>(b =>
        {
            b.Inventory = inventory;
            b.animationCurve = animationCurve;
            b.offsetHeight = offsetHeight;
            b.timeMin = timeMin;
            b.timeMax = timeMax;
            b.UseBlend = useBlueBlend;
            b.DurationBlueBlend = durationBlueBlend;
            b.isCompletePart = complete;
        });
    }
}
