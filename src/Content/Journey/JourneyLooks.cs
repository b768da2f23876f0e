/*
 * Holds the shared materials that JourneyModels puts on its mesh parts and MissileTemplates on the
 * blast ball; several serve more than one part, so changing a colour here can alter more than the
 * name suggests.
 */
using Engine;
using Engine.Rendering;

namespace Gravemoth.Content.Journey;

/// <summary>The surfaces of the boat, the launchers, the missiles and the motorcycle, made once per process.</summary>
public static class JourneyLooks
{
    public static readonly Material Hull = new("BoatHull", Color.Hex("#C0392B"));
    public static readonly Material Deck = new("BoatDeck", Color.Hex("#B98A52"));
    public static readonly Material Cabin = new("BoatCabin", Color.Hex("#F4F1E8"));
    /// <summary>
    /// Also used for the silo's mouth and the barge's rack, so a new colour here reaches both
    /// launchers.
    /// </summary>
    public static readonly Material Funnel = new("BoatFunnel", Color.Hex("#2B2B2B"));
    public static readonly Material Silo = new("NukeSilo", Color.Hex("#56606E"));
    public static readonly Material Hazard = new("NukeHazard", Color.Hex("#F2C230"));
    public static readonly Material Button = new("NukeButton", Color.Hex("#E03A2F"));
    public static readonly Material MissileBody = new("MissileBody", Color.Hex("#E8E8E8"));
    public static readonly Material MissileNose = new("MissileNose", Color.Hex("#D33A2C"));
    /// <summary>
    /// Unlit, so scene lighting does not shade the ball; the 0.45 alpha makes it translucent.
    /// </summary>
    public static readonly Material Blast = new("NukeBlast", Color.Hex("#FFB347").WithAlpha(0.45f)) { Unlit = true };
    public static readonly Material Bike = new("MotorcycleFrame", Color.Hex("#2F6FD6"));
    /// <summary>
    /// Also covers the motorcycle's seat.
    /// </summary>
    public static readonly Material Tyre = new("MotorcycleTyre", Color.Hex("#1E1E1E"));
    public static readonly Material Chrome = new("MotorcycleChrome", Color.Hex("#C9CED6"));
}
