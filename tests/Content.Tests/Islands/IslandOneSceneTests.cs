/*
 * Loads the first island and runs it for two seconds under a LogCapture, opened before the scene
 * loads so that problems while building count too.
 */
using Engine;
using Gravemoth.Content;
using Gravemoth.Content.Islands;
using TestSupport;

namespace Content.Tests.Islands;

public sealed class IslandOneSceneTests
{
    [Fact]
    public void The_island_builds_and_plays_a_few_seconds_without_a_warning()
    {
        using var game = new TestWorld(GameContent.RegisterScenes);
        using var log = new LogCapture();
        game.LoadScene(IslandDefinitions.First.SceneName);
        game.RunSeconds(2f);
        Assert.Empty(log.Problems);
    }
}
