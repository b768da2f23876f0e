using System.Numerics;
using Bank;
using Engine;
using Engine.Physics;
using Upgrades;
using Utils;

namespace Grid;

/// <summary>
/// Builds an island grid in code: a root with the grid and its layout, and cells with their
/// placement, level, purchase zone, land visual and saved state. Build inside a scene builder and
/// place the root before adding cells: a cell's storage keys come from its world position.
/// <code>
/// var builder = new GridBuilder("Grid", new Vector3(4f, 1f, 4f))
/// {
///     LevelUpgrade = playerLevel, Scope = island.Scope, Currency = coins,
///     Decorate = parts => CellLabels.Add(parts, coinSprite),
/// };
/// builder.AddCells(9, 9, (x, z) => Math.Max(Math.Abs(x - 4), Math.Abs(z - 4)) switch
/// {
///     &lt;= 1 => CellPlan.OwnedLand,
///     var ring => CellPlan.ForSale(prices[ring], level: ring - 2, cameraOrder: ring - 2),
/// });
/// builder.AddOutsideWalls();
/// </code>
/// </summary>
public sealed class GridBuilder
{
    private int nextIndex;
    private bool hasCells;
    private int minX, minZ, maxX, maxZ;

    public GridBuilder(string name = "Grid", Vector3 cellSize = default, Transform? parent = null)
    {
        var root = parent is null ? new SceneObject(name) : new SceneObject(name, parent);
        Layout = root.AddComponent<GridLayout>(l => l.cellSize = cellSize == default ? Vector3.One : cellSize);
        Grid = root.AddComponent<GridBehaviour>();
    }

    public GridBehaviour Grid { get; }

    public GridLayout Layout { get; }

    public SceneObject Root => Grid.SceneObject;

    /// <summary>The player level that gates the cells.</summary>
    public Upgrade? LevelUpgrade { get => Grid.levelUpgrade; set => Grid.levelUpgrade = value; }

    /// <summary>The island's save scope: its cells' and facilities' keys come from it.</summary>
    public SaveScope? Scope { get => Grid.saveScope; set => Grid.saveScope = value; }

    /// <summary>The currency land is paid in.</summary>
    public Currency? Currency { get; set; }

    /// <summary>The pacing of payments into land; none for the buyer's own.</summary>
    public BuyMethod? BuyMethod { get; set; }

    /// <summary>The purchase zone's footprint as a share of the cell.</summary>
    public float ZoneScale { get; set; } = 0.9f;

    public float ZoneHeight { get; set; } = 2f;

    /// <summary>Called for every cell once its parts exist, before it goes live: add meshes, a label, particles.</summary>
    public Action<CellParts>? Decorate { get; set; }

    /// <summary>Adds a cell for every (x, z) in [0, width) × [0, depth) that <paramref name="plan"/> describes; null leaves a gap.</summary>
    public GridBuilder AddCells(int width, int depth, Func<int, int, CellPlan?> plan)
    {
        for (var z = 0; z < depth; z++)
        for (var x = 0; x < width; x++)
            if (plan(x, z) is { } cell) AddCell(x, z, cell);
        return this;
    }

    public CellParts AddCell(int x, int z, CellPlan plan)
    {
        var cellObject = new SceneObject("Cell " + new Vector2Int(x, z), Root.Transform, active: false);
        var parts = new CellParts(cellObject, plan);
        parts.Placement = cellObject.AddComponent<CellTransform>(t => t.grid = Layout);
        parts.Placement.SetPosition(x, z);
        parts.Unlocker = cellObject.AddComponent<UnlockerCell>(u =>
        {
            u.level = plan.Level;
            u.cameraOrder = plan.CameraOrder;
        });

        var visual = cellObject.AddChild("Land");
        parts.Visual = visual.AddComponent<VisualLand>();

        var zone = cellObject.AddChild("Zone");
        var size = Layout.cellSize;
        parts.Zone = zone.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(size.X * ZoneScale, ZoneHeight, size.Z * ZoneScale);
            c.Center = new Vector3(0f, ZoneHeight * 0.5f, 0f);
        });
        parts.Land = zone.AddComponent<BuyableLand>(l =>
        {
            l.currency = Currency;
            l.buyMethod = BuyMethod;
            l.price = plan.Price;
        });

        parts.Cell = cellObject.AddComponent<GridCell>(c =>
        {
            c.data = new CellData(nextIndex++, plan.Owned);
            c.cellTransform = parts.Placement;
            c.buyableLand = parts.Land;
            c.unlockerCell = parts.Unlocker;
            c.gridBehaviour = Grid;
        });
        parts.Land.gridCell = parts.Cell;
        parts.Unlocker.gridCell = parts.Cell;
        parts.Save = cellObject.AddComponent<CellSave>();

        Decorate?.Invoke(parts);
        Include(x, z);
        Grid.RefreshCells();
        cellObject.SetActive(true);
        return parts;
    }

    /// <summary>
    /// Four solid walls just outside the cells added so far, <paramref name="thickness"/> thick and
    /// <paramref name="height"/> high, sized through their local scale.
    /// </summary>
    public GridOutsideCollider AddOutsideWalls(float height = 3f, float thickness = 1f)
    {
        var holder = Root.AddChild("Outside");
        var outside = holder.AddComponent<GridOutsideCollider>(o =>
        {
            o.gridBehaviour = Grid;
            o.grid = Layout;
        });
        for (var i = 0; i < outside.colliders.Length; i++)
            outside.colliders[i] = holder.AddChild("Wall " + i).AddComponent<BoxCollider>();
        if (!hasCells) return outside;

        var size = Layout.cellSize;
        var left = minX * size.X;
        var right = (maxX + 1) * size.X;
        var back = minZ * size.Z;
        var front = (maxZ + 1) * size.Z;
        var midX = (left + right) * 0.5f;
        var midZ = (back + front) * 0.5f;
        var spanX = right - left + 2f * thickness;
        var spanZ = front - back;
        var y = height * 0.5f;
        outside.UpdateColliderAndTrigger(0, new Vector3(thickness, height, spanZ), new Vector3(left - thickness * 0.5f, y, midZ));
        outside.UpdateColliderAndTrigger(1, new Vector3(thickness, height, spanZ), new Vector3(right + thickness * 0.5f, y, midZ));
        outside.UpdateColliderAndTrigger(2, new Vector3(spanX, height, thickness), new Vector3(midX, y, back - thickness * 0.5f));
        outside.UpdateColliderAndTrigger(3, new Vector3(spanX, height, thickness), new Vector3(midX, y, front + thickness * 0.5f));
        return outside;
    }

    private void Include(int x, int z)
    {
        if (!hasCells)
        {
            hasCells = true;
            minX = maxX = x;
            minZ = maxZ = z;
            return;
        }
        minX = Math.Min(minX, x);
        maxX = Math.Max(maxX, x);
        minZ = Math.Min(minZ, z);
        maxZ = Math.Max(maxZ, z);
    }
}
