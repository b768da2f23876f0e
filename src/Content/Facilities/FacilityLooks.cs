/*
 * Holds shared materials that FacilityModels puts on its parts, so changing one instance at run
 * time alters all the models using it.
 */
using Engine;
using Engine.Rendering;

namespace Gravemoth.Content.Facilities;

/// <summary>The surfaces of the facilities, made once per process.</summary>
public static class FacilityLooks
{
    public static readonly Material Steel = new("TurretSteel", Color.Hex("#6E7B8B"));
    public static readonly Material DarkSteel = new("TurretDarkSteel", Color.Hex("#3C4552"));
    public static readonly Material TurretStripe = new("TurretStripe", Color.Hex("#E2A62B"));
    public static readonly Material Earth = new("GraveEarth", Color.Hex("#6B4E33"));
    public static readonly Material Stone = new("GraveStone", Color.Hex("#9DA0A6"));
    public static readonly Material Canvas = new("TentCanvas", Color.Hex("#D9C9A3"));
    public static readonly Material TentStripe = new("TentStripe", Color.Hex("#B5562F"));
    /// <summary>
    /// Used by both the scaffold and the camp's fire logs.
    /// </summary>
    public static readonly Material Wood = new("ScaffoldWood", Color.Hex("#B98A52"));
    /// <summary>
    /// Unlit keeps the fire at its full colour whatever the scene's lighting.
    /// </summary>
    public static readonly Material Ember = new("CampfireEmber", Color.Hex("#FF8A2A")) { Unlit = true };
}
