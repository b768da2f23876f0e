namespace Tutorials;

/// <summary>As <see cref="ShowDuringStep"/>, switching the direct children and leaving its own object active.</summary>
public class ShowChildrenDuringStep : ShowDuringStep
{
    protected override void Show() => SwitchChildren(true);

    protected override void Hide() => SwitchChildren(false);

    private void SwitchChildren(bool on)
    {
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++) t.GetChild(i).SceneObject.SetActive(on);
    }
}
