/*
 * Runs the third island through LaterIslandPlay and watches the crowd held by the scene's Team:
 * where it goes, how its members look and how its count grows. The movement and count tests first
 * call QuietShore, which takes away the zombies' spawner and the player's role as a target,
 * leaving the crowd undisturbed. Every test builds and disposes an island of its own.
 */
using System.Numerics;
using Character.Crowds;
using Gravemoth.Content.Crowds;
using Gravemoth.Content.Islands;

namespace Content.Tests.Islands;

/// <summary>The rescued survivors of the third island: they follow the player, and each level brings one more, kept for the next game.</summary>
public sealed class IslandThreeCrowdTests
{
    [Fact]
    public void The_rescued_follow_the_player_across_the_island_and_gather_when_they_stop()
    {
        using var island = new LaterIslandPlay(IslandDefinitions.Third);
        island.QuietShore();
        var team = island.Game.World.FindFirst<Team>()!;
        Assert.Equal(RescuedSurvivors.ComeAshore, team.CharactersGroupCount);

        // Carried four cells off, as a walk would, the player is followed there.
        island.Player.Transform.Position += new Vector3(8f, 0f, 0f);
        Assert.True(island.Game.RunUntil(() => Flat(team.CenterPosition - island.Player.Transform.Position) < 3f, 6f),
            $"the crowd's centre stayed {Flat(team.CenterPosition - island.Player.Transform.Position):F1} units from the player");
        // The wait above ends as soon as the crowd's centre is near, while some members may still
        // be on their way. These two seconds let them close up before each is measured.
        island.Game.RunSeconds(2f);

        foreach (var member in team.CharactersInTeam)
            Assert.True(Flat(member.Transform.Position - team.CenterPosition) < team.DynamicDistanceTriggerGroupUp + 0.5f);
    }

    [Fact]
    public void The_rescued_wear_a_shirt_and_cap_of_their_own_not_the_players()
    {
        using var island = new LaterIslandPlay(IslandDefinitions.Third);
        var team = island.Game.World.FindFirst<Team>()!;
        // Finds a body part by its scene object's name; First throws if the character has no such
        // part.
        Engine.Rendering.Material? Look(Engine.SceneObject root, string part) =>
            root.GetComponentsInChildren<Engine.Rendering.MeshRenderer>().First(r => r.SceneObject.Name == part).SharedMaterial;

        var playerShirt = Look(island.Player, "Torso");
        var playerCap = Look(island.Player, "Cap");
        // An empty crowd would pass the loop below without checking anything.
        Assert.NotEmpty(team.CharactersInTeam);
        foreach (var member in team.CharactersInTeam)
        {
            Assert.NotSame(playerShirt, Look(member.SceneObject, "Torso"));
            Assert.NotSame(playerCap, Look(member.SceneObject, "Cap"));
            Assert.Equal(Gravemoth.Content.Assets.Palette.Shallows, Look(member.SceneObject, "Torso")!.Color);
        }
    }

    [Fact]
    public void A_level_reached_rescues_one_more_and_the_next_game_starts_with_them()
    {
        using var island = new LaterIslandPlay(IslandDefinitions.Third);
        island.QuietShore();
        var team = island.Game.World.FindFirst<Team>()!;

        island.Assets.Progression.PlayerLevel.IncreaseLevel();
        // No frame runs after the level is raised, so the count must already include the newcomer
        // when IncreaseLevel returns.
        Assert.Equal(RescuedSurvivors.ComeAshore + 1, team.CharactersGroupCount);

        island.Game.Restart();
        island.Game.Frame();
        // The team is looked up again because the variable above belongs to the scene before the
        // restart.
        Assert.Equal(RescuedSurvivors.ComeAshore + 1, island.Game.World.FindFirst<Team>()!.CharactersGroupCount);
    }

    /// <summary>
    /// Drops the height, so only distance along the ground counts.
    /// </summary>
    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
