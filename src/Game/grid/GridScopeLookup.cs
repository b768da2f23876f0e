using Engine;
using Utils;

namespace Grid;

/// <summary>
/// The save scope of the grid a component stands on, with the grid found once: keys are read
/// every frame, and a walk up the parents (or a search of the scene) at every read would be a scan
/// at every read.
/// </summary>
public sealed class GridScopeLookup
{
    private GridBehaviour? grid;

    public SaveScope For(Component component)
    {
        if (!grid.IsAlive()) grid = GridBehaviour.GridOf(component);
        return grid?.Scope ?? SaveScope.Unnamed;
    }
}
