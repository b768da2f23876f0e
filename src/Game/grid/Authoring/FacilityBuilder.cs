using System.Numerics;
using Bank;
using Engine;
using Engine.Physics;
using Upgrades;

namespace Grid;

/// <summary>
/// Builds facilities on the cells of a built grid: an object placed on its cell with its unlocker,
/// its built look and interaction area (switched by a <see cref="FacilityConstruction"/>) and, for
/// a paid one, a purchase zone and a scaffold that rises as it is paid. Add parts in
/// <c>decorate</c>: they go live with the facility, after it.
/// </summary>
public sealed class FacilityBuilder
{
    private readonly GridLayout layout;
    private readonly Transform parent;

    public FacilityBuilder(GridBuilder grid)
    {
        layout = grid.Layout;
        parent = grid.Root.Transform;
        PlayerLevel = grid.LevelUpgrade;
        Currency = grid.Currency;
    }

    public Upgrade? PlayerLevel { get; set; }

    public Currency? Currency { get; set; }

    public BuyMethod? BuyMethod { get; set; }

    /// <summary>Copied as a burst when a paid facility is revealed or built.</summary>
    public SceneObject? Burst { get; set; }

    /// <summary>The purchase zone's footprint as a share of the cell.</summary>
    public float ZoneScale { get; set; } = 0.8f;

    public float ZoneHeight { get; set; } = 2f;

    /// <summary>A facility paid for coin by coin once its cell is owned and the player level reached <paramref name="levelRequest"/>.</summary>
    public FacilityParts AddPaid(string name, int x, int z, int levelRequest, int cost, int cameraOrder = 0, Action<FacilityParts>? decorate = null)
    {
        var parts = Begin(name, x, z);
        var size = layout.cellSize;
        parts.Zone = parts.Object.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(size.X * ZoneScale, ZoneHeight, size.Z * ZoneScale);
            c.Center = new Vector3(0f, ZoneHeight * 0.5f, 0f);
        });
        var site = parts.Object.AddChild("Site", active: false);
        var frame = site.AddChild("Frame");
        parts.Unlocker = parts.Object.AddComponent<UnlockerFacility>(f =>
        {
            f.levelRequest = levelRequest;
            f.initialCost = cost;
            f.upgrade = PlayerLevel;
            f.currencyForBuy = Currency;
            f.buyMethod = BuyMethod;
            f.cameraOrderUnlock = cameraOrder;
            f.particleUpgrade = Burst;
            f.cellTransform = parts.Placement;
        });
        parts.Site = site.AddComponent<ConstructionSite>(s =>
        {
            s.facility = parts.Facility;
            s.site = site;
            s.rising = frame.Transform;
        });
        return Finish(parts, decorate);
    }

    /// <summary>A facility that stands as soon as its cell is owned.</summary>
    public FacilityParts AddFree(string name, int x, int z, Action<FacilityParts>? decorate = null)
    {
        var parts = Begin(name, x, z);
        parts.Unlocker = parts.Object.AddComponent<SimpleUnlocker>(u => u.cellTransform = parts.Placement);
        return Finish(parts, decorate);
    }

    private FacilityParts Begin(string name, int x, int z)
    {
        var root = new SceneObject(name, parent, active: false);
        var parts = new FacilityParts(root);
        parts.Placement = root.AddComponent<CellTransform>(t => t.grid = layout);
        parts.Placement.SetPosition(x, z);
        parts.Built = root.AddChild("Built", active: false);
        parts.Interaction = root.AddChild("Interaction", active: false);
        parts.Construction = root.AddComponent<FacilityConstruction>(c =>
        {
            c.visualObject = parts.Built;
            c.interactionArea = parts.Interaction;
        });
        return parts;
    }

    // The unlocker collects the unlockables below it when it goes live, so everything is added first.
    private static FacilityParts Finish(FacilityParts parts, Action<FacilityParts>? decorate)
    {
        decorate?.Invoke(parts);
        parts.Unlocker.gridBehaviour = parts.Object.GetComponentInParent<GridBehaviour>(includeInactive: true);
        parts.Object.SetActive(true);
        return parts;
    }
}
