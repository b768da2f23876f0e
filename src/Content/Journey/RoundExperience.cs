using Upgrades;

namespace Gravemoth.Content.Journey;

/// <summary>The experience a player level needs, in whichever round of the islands the level is climbed.</summary>
public sealed class RoundExperience : CalculateAttributeValue<int>
{
    /// <summary>What each level of the first round needs, from its ring.</summary>
    public int[] firstRound = [];

    public override int GetValue(int level) => IslandRounds.ExperienceAt(level, firstRound);
}
