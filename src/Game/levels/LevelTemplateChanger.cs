using System.Collections;
using Engine;
using Upgrades;

namespace Levels;

/// <summary>
/// Levels made of templates: on each level change it reloads the scene if asked, then, a frame
/// later, copies the current template of each attribute, in list order.
/// </summary>
public class LevelTemplateChanger : Component
{
    public bool reloadActualScene = true;

    public Upgrade? levelUpgrade;

    public List<TemplateAttribute> templateAttributes = new();

    private Upgrade? subscribed;
    private UpdateValueEvent? onLevel;

    protected override void OnCreate()
    {
        subscribed = levelUpgrade;
        if (subscribed is null) return;
        onLevel = OnLevelChanged;
        subscribed.OnUpdateLevel += onLevel;
    }

    protected override void OnDestroy()
    {
        if (subscribed is not null) subscribed.OnUpdateLevel -= onLevel;
        subscribed = null;
    }

    protected virtual void SpawnLevelTemplate(SceneObject template) => Instantiate(template);

    private void OnLevelChanged(int oldValue, int newValue)
    {
        if (reloadActualScene) SceneManagerUtils.Reload();
        StartRoutine(SpawnNextFrame());
    }

    private IEnumerator SpawnNextFrame()
    {
        yield return null;
        for (var i = 0; i < templateAttributes.Count; i++)
            if (templateAttributes[i]?.Value is { } template) SpawnLevelTemplate(template);
    }
}
