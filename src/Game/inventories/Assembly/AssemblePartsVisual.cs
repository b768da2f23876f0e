using System.Numerics;
using Engine;
using Engine.Rendering;
using Grid;

namespace Gravemoth;

/// <summary>A paid facility that appears part by part: as its remaining cost falls, more of its build parts show.</summary>
public class AssemblePartsVisual : Component, IStructureVisual
{
    public List<SceneObject> completeBuildParts = new();

    public List<SceneObject> buildParts = new();

    public List<SceneObject> highlightParts = new();

    public Vector3 offsetWithDestruction;

    private UnlockerFacility? unlockerFacility;
    private Action<int>? changePrice;

    public List<SceneObject> CompleteBuildParts => completeBuildParts;

    public List<SceneObject> BuildParts => buildParts;

    public List<SceneObject> HighlightParts => highlightParts;

    /// <summary>The centre of the build part for the delivery counted so far, or its position when it draws nothing.</summary>
    public Vector3 GetActualResourcePoint(int resourcesSent)
    {
        if (buildParts.Count == 0) return Transform.Position;
        var part = buildParts[Math.Clamp(resourcesSent, 0, buildParts.Count - 1)];
        var renderer = part.GetComponent<MeshRenderer>();
        if (renderer is not null) return renderer.WorldBounds.Center;
        return part.TryGetRenderBounds(out var bounds, includeInactive: true) ? bounds.Center : part.Transform.Position;
    }

    /// <summary>Shows the first whole share <paramref name="progress"/> of the build parts.</summary>
    public void ShowProgress(float progress)
    {
        var shown = (int)(buildParts.Count * progress);
        for (var i = 0; i < buildParts.Count; i++)
            if (buildParts[i].IsAlive()) buildParts[i].SetActive(i < shown);
    }

    protected override void OnCreate()
    {
        unlockerFacility = GetComponentInParent<UnlockerFacility>(includeInactive: true);
        if (unlockerFacility is null) return;
        changePrice = ChangePrice;
        unlockerFacility.OnChangePrice += changePrice;
    }

    protected override void OnDestroy()
    {
        if (unlockerFacility is not null) unlockerFacility.OnChangePrice -= changePrice;
    }

    protected override void OnStart()
    {
        if (unlockerFacility is null) return;
        var cost = unlockerFacility.Cost;
        if (cost <= 0) ShowProgress(1f);
        else ChangePrice(cost);
    }

    private void ChangePrice(int remaining)
    {
        var initial = unlockerFacility?.InitialCost ?? 0;
        // A facility with no price is complete; dividing by it would show nothing.
        ShowProgress(initial <= 0 ? 1f : 1f - (float)remaining / initial);
    }
}
