using Engine;

namespace Gravemoth.Content.Workshop;

/// <summary>Names and flag colours for the survivors at the work spots.</summary>
public static class SurvivorNames
{
    public static readonly string[] Names =
    [
        "Ada", "Bruno", "Chioma", "Dmitri", "Elif", "Farah", "Goran", "Hana", "Ines", "Jonas",
        "Kalani", "Lior", "Mateo", "Nadia", "Oskar", "Priya", "Quinn", "Rosa", "Sione", "Tomas",
    ];

    public static readonly Color[] Flags =
    [
        Color.Hex("#D7263D"), Color.Hex("#1B998B"), Color.Hex("#F46036"), Color.Hex("#2E86AB"),
        Color.Hex("#C5D86D"), Color.Hex("#8E5572"), Color.Hex("#F2C14E"), Color.Hex("#5E60CE"),
    ];

    /// <summary>
    /// A name and a flag drawn for the spot at (<paramref name="x"/>, <paramref name="z"/>) on the
    /// island <paramref name="island"/>: the same every time the island loads (the seed is built by
    /// hand, not from the process's randomised string hash), so a hired survivor keeps its name.
    /// </summary>
    public static (string Name, Color Flag) For(string island, int x, int z)
    {
        var seed = 17;
        foreach (var c in island) seed = seed * 31 + c;
        seed = seed * 31 + x;
        seed = seed * 31 + z;
        var random = new Random(seed & int.MaxValue);
        return (Names[random.Next(Names.Length)], Flags[random.Next(Flags.Length)]);
    }
}
