using Engine;
using Engine.Physics;

namespace Grid;

/// <summary>The pieces of one built facility, handed back for decoration.</summary>
public sealed class FacilityParts
{
    internal FacilityParts(SceneObject root) => Object = root;

    public SceneObject Object { get; }

    public CellTransform Placement { get; internal set; } = null!;

    public UnlockerBehaviour Unlocker { get; internal set; } = null!;

    /// <summary>The paid facility; none for one that opens with its cell.</summary>
    public UnlockerFacility? Facility => Unlocker as UnlockerFacility;

    public FacilityConstruction Construction { get; internal set; } = null!;

    /// <summary>The built look: add the facility's meshes here.</summary>
    public SceneObject Built { get; internal set; } = null!;

    /// <summary>What the player uses the built facility through (its panel zone and such).</summary>
    public SceneObject Interaction { get; internal set; } = null!;

    /// <summary>The purchase zone on the facility's object; none for one that opens with its cell.</summary>
    public BoxCollider? Zone { get; internal set; }

    /// <summary>The scaffold shown while on sale, whose frame rises as it is paid.</summary>
    public ConstructionSite? Site { get; internal set; }
}
