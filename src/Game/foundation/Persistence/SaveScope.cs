using System.Numerics;

namespace Utils;

/// <summary>
/// What tells one island's saved things apart from another's: its name, its number in cell keys,
/// the marks its facilities and work spots carry, and the rule that turns a cell into the position
/// text cell and facility keys hold. <see cref="SaveKeys"/> builds every key from a scope and a cell.
/// </summary>
public sealed class SaveScope
{
    /// <param name="name">The island's name; turrets and new-style keys carry it.</param>
    /// <param name="id">The number after "ID:" in its cell keys.</param>
    /// <param name="firstCellCentre">Where the centre of cell (0, 0) stands, in x and z: the position text of a cell counts from it.</param>
    /// <param name="cellStep">How far apart neighbouring cells stand.</param>
    /// <param name="facilityMark">Put before a facility's place in its keys.</param>
    /// <param name="spotMark">Put after a work spot's cell in its keys.</param>
    /// <param name="facilityName">What a facility's own upgrades are named after; the name when not given.</param>
    public SaveScope(string name, int id, Vector2 firstCellCentre, float cellStep, string facilityMark, string spotMark, string? facilityName = null)
    {
        Name = name;
        FacilityName = facilityName ?? name;
        Id = id;
        FirstCellCentre = firstCellCentre;
        CellStep = cellStep;
        FacilityMark = facilityMark;
        SpotMark = spotMark;
    }

    /// <summary>A scope whose marks come from its name, so no two islands can share a facility key.</summary>
    public static SaveScope Named(string name, int id, Vector2 firstCellCentre, float cellStep) =>
        new(name, id, firstCellCentre, cellStep, facilityMark: name + " ", spotMark: name);

    /// <summary>For a grid built without a scope: id 0, cells two units wide from the origin.</summary>
    public static SaveScope Unnamed { get; } = new("", 0, new Vector2(1f, 1f), 2f, facilityMark: "", spotMark: "None");

    public string Name { get; }

    public int Id { get; }

    public Vector2 FirstCellCentre { get; }

    public float CellStep { get; }

    public string FacilityMark { get; }

    public string SpotMark { get; }

    /// <summary>The first part of a facility's name (<see cref="SaveKeys.FacilityName"/>): an island played again has a name of its own here, so its turrets start afresh.</summary>
    public string FacilityName { get; }
}
