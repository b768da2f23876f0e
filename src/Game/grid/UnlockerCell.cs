using Engine;

namespace Grid;

/// <summary>The player level a cell requires, and the cell's place in the level-up sequence.</summary>
public class UnlockerCell : Component, IAnimationUnlocker
{
    /// <summary>The camera stop at which the level-up sequence reveals the cell.</summary>
    public int cameraOrder;

    /// <summary>The player level the cell requires (0-based).</summary>
    public int level;

    public GridCell? gridCell;

    public int LevelRequest => level;

    public int CameraOrder { get => cameraOrder; set => cameraOrder = value; }

    public void SetLevel(int level) => this.level = level;

    /// <summary>Evaluates the cell again as a change in play.</summary>
    public void AnimationUnlock()
    {
        gridCell ??= GetComponent<GridCell>();
        gridCell?.UpdateWithData(false);
    }

    protected override void OnCreate() => gridCell ??= GetComponent<GridCell>();
}
