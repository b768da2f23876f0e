using Engine;

namespace Gravemoth;

/// <summary>A shared list of things enemies may be sent at; empty whenever the asset is loaded.</summary>
public sealed class TargetGroup : DataAsset
{
    private List<Health> targets = new();

    public IReadOnlyList<Health> Targets => targets;

    protected override void OnLoad() => targets = new List<Health>();

    /// <summary>Appends; a target added twice is listed twice.</summary>
    public void AddTarget(Health target) => targets.Add(target);

    /// <summary>Removes the first occurrence.</summary>
    public void RemoveTarget(Health target) => targets.Remove(target);
}
