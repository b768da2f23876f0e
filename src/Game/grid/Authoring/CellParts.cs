using Engine;
using Engine.Particles;
using Engine.Physics;

namespace Grid;

/// <summary>The pieces of one built cell, handed to the builder's decoration step.</summary>
public sealed class CellParts
{
    internal CellParts(SceneObject cellObject, CellPlan plan)
    {
        Object = cellObject;
        Plan = plan;
    }

    public SceneObject Object { get; }

    public CellPlan Plan { get; }

    public int X => Placement.X;

    public int Z => Placement.Z;

    public CellTransform Placement { get; internal set; } = null!;

    public UnlockerCell Unlocker { get; internal set; } = null!;

    public GridCell Cell { get; internal set; } = null!;

    public CellSave Save { get; internal set; } = null!;

    /// <summary>The purchase zone; its object is the one the buyer touches.</summary>
    public BuyableLand Land { get; internal set; } = null!;

    public BoxCollider Zone { get; internal set; } = null!;

    /// <summary>The owned-land look: add meshes under <see cref="VisualLand"/>'s object.</summary>
    public VisualLand Visual { get; internal set; } = null!;

    public CellUI? Label { get; private set; }

    public ParticlesOnActive? Particles { get; private set; }

    /// <summary>Makes <paramref name="label"/> the cell's price and level label (put it under the cell object).</summary>
    public CellUI UseLabel(BuyableUI label)
    {
        Land.UI = label;
        Label = Object.AddComponent<CellUI>(ui =>
        {
            ui.buyableUI = label;
            ui.gridCell = Cell;
            ui.unlockerCell = Unlocker;
        });
        return Label;
    }

    /// <summary>Plays <paramref name="burst"/> when the cell opens or goes on offer in play (put it under the cell object).</summary>
    public ParticlesOnActive UseParticles(ParticleSystem burst)
    {
        // The burst belongs to changes in play; a restored island shows none.
        burst.PlayOnAwake = false;
        Particles = burst.SceneObject.AddComponent<ParticlesOnActive>(p =>
        {
            p.gridCell = Cell;
            p.activeParticles = burst;
        });
        return Particles;
    }
}
