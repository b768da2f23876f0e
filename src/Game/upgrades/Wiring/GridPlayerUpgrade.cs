using Engine;
using Grid;

namespace Upgrades;

/// <summary>Connects the player level to the grid: every level write raises the grid's level-up event.</summary>
public class GridPlayerUpgrade : Component
{
    public Upgrade? upgrade;

    public GridBehaviour? gridBehaviour;

    private UpdateValueEvent? handler;

    protected override void OnEnable()
    {
        gridBehaviour ??= GetComponent<GridBehaviour>();
        if (upgrade is null || gridBehaviour is null) return;
        handler ??= gridBehaviour.Unlock;
        upgrade.OnUpdateLevel += handler;
        gridBehaviour.SetLevel(upgrade.Level);
    }

    protected override void OnDisable()
    {
        if (upgrade is not null && handler is not null) upgrade.OnUpdateLevel -= handler;
    }
}
