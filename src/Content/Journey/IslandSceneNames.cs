using Upgrades;

namespace Gravemoth.Content.Journey;

/// <summary>The island scene for each island level: the islands in order, then round again.</summary>
public sealed class IslandSceneNames : CalculateAttributeValue<string>
{
    public override string GetValue(int level) => IslandRounds.IslandAt(level).SceneName;
}
