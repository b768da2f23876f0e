/*
 * Fills the labels once, at start: each round draws a definition, then one of its names, and
 * redraws until the name is not in usedNames. HasUnusedName runs before each round, because the
 * redraw loop can end only if a fresh name exists. CountryCode supplies the sprite name put before
 * the drawn name.
 */
using Engine;
using Engine.UI;

namespace Gravemoth;

/// <summary>Writes a different random name, after its country's flag, into each name label.</summary>
public sealed class PlayerNominator : Component
{
    public Text[] nameTextObjects = [];

    public NameDefinitions[] definitions = [];

    /// <summary>
    /// Compared by text, so a name listed in two definitions is still given out once.
    /// </summary>
    private readonly List<string> usedNames = new();

    public IReadOnlyList<string> UsedNames => usedNames;

    protected override void OnStart()
    {
        var random = World.Random;
        foreach (var label in nameTextObjects)
        {
            // Labels left when the names run out keep the text they had.
            if (!HasUnusedName()) return;
            NameDefinitions definition;
            string name;
            do
            {
                // The definition is drawn before the name, so a name from a short list comes up
                // more often than one from a long list.
                definition = definitions[random.Range(0, definitions.Length)];
                name = definition.names.Length == 0 ? string.Empty : definition.names[random.Range(0, definition.names.Length)];
            }
            while (definition.names.Length == 0 || usedNames.Contains(name));
            usedNames.Add(name);
            if (label.IsAlive()) label.Value = "<sprite name=\"" + CountryCode(definition.country) + "\"> " + name;
        }
    }

    public static string CountryCode(Country country) => country switch
    {
        Country.Argentina => "AR",
        Country.Brazil => "BR",
        Country.China => "CN",
        Country.England => "EN",
        Country.Italy => "IT",
        Country.Japan => "JP",
        Country.Portugal => "PT",
        Country.Russia => "RU",
        Country.Spain => "SP",
        Country.UnitedStates => "US",
        _ => "BL",
    };

    // Without this check too few names would keep the search going for ever.
    private bool HasUnusedName()
    {
        foreach (var definition in definitions)
            foreach (var name in definition.names)
                if (!usedNames.Contains(name)) return true;
        return false;
    }
}
