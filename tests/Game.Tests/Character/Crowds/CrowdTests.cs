/*
 * Tests how a team gains, gathers, loses and counts its members. Each test builds its own
 * CrowdRig, changes the team or one member, runs frames where movement or destruction needs them,
 * and reads the result from the team's list, counters and events. Some of those events are static
 * and others belong to one team or member, which decides whose changes a handler hears.
 */
using System.Numerics;
using Engine;

namespace Character.Crowds.Tests;

public sealed class CrowdTests
{
    [Fact]
    public void A_team_set_up_for_three_keeps_its_placed_member_first_and_makes_the_rest()
    {
        using var crowd = new CrowdRig(count: 3, withPlacedMember: true);

        Assert.Equal(3, crowd.Team.CharactersGroupCount);
        Assert.Same(crowd.Placed, crowd.Team.CharactersInTeam[0]);
        Assert.All(crowd.Team.CharactersInTeam, c => Assert.Same(crowd.Team, c.team));
    }

    [Fact]
    public void Adding_a_listed_member_again_only_reparents_it()
    {
        using var crowd = new CrowdRig(count: 2);
        var member = crowd.Team.CharactersInTeam[1];
        // Detaches the member in the scene only; it stays in the team's list, so adding it again
        // must restore the parent without a second entry or event.
        member.Transform.SetParent(null, true);
        var added = 0;
        Team.OnAddCharacterToGroup += _ => added++;

        crowd.Team.AddCharacterToGroup(member);

        Assert.Equal(0, added);
        Assert.Equal(2, crowd.Team.CharactersGroupCount);
        Assert.Same(crowd.Team.Transform, member.Transform.Parent);
    }

    [Fact]
    public void New_members_spread_over_a_disc_that_grows_with_the_root_of_the_crowd()
    {
        using var crowd = new CrowdRig(count: 16);
        var centre = crowd.Team.CenterPosition;

        // The disc's radius is the square root of the count: 16 members give 4, with 0.5 to spare.
        foreach (var member in crowd.Team.CharactersInTeam)
            Assert.InRange(Vector3.Distance(member.Transform.Position, centre), 0f, 4f + 0.5f);
        // Guards the lower side: members all piled on the centre would pass the range check above.
        Assert.Contains(crowd.Team.CharactersInTeam, m => Vector3.Distance(m.Transform.Position, centre) > 1.5f);
    }

    [Fact]
    public void A_member_beyond_the_gathering_distance_walks_back_to_the_centre_and_stops_there()
    {
        using var crowd = new CrowdRig(count: 4);
        var stray = crowd.Team.CharactersInTeam[3];
        // Six units out is beyond the gathering distance for four members, as the ShouldGroupUp
        // check after 0.1 s confirms before the walk back is timed.
        stray.Transform.Position = crowd.Team.CenterPosition + new Vector3(6f, 0f, 0f);
        crowd.Game.Frame();
        var group = stray.GetComponent<GroupUpSpeedModifier>()!;
        crowd.Game.RunSeconds(0.1f);
        Assert.True(group.ShouldGroupUp);

        crowd.Game.RunSeconds(3f);

        Assert.False(group.ShouldGroupUp);
        Assert.True(Vector3.Distance(stray.Transform.Position, crowd.Team.CenterPosition) < crowd.Team.DynamicDistanceTriggerGroupUp);
    }

    [Fact]
    public void A_member_sixteen_units_from_the_centre_leaves_its_team()
    {
        using var crowd = new CrowdRig(count: 1);
        var member = crowd.Team.CharactersInTeam[0];
        var left = 0;
        member.OnCharacterFarTeam += () => left++;
        // The centre stays where the crowd was while the member is carried off.
        crowd.Team.GroupMoveSpeedMultiplier = 0f;
        // Put straight into the list, bypassing AddCharacterToGroup, so that the team's centre
        // does not rest on the carried member alone. Even a centre halfway along the 40 units
        // would be 20 away, still past sixteen.
        crowd.Team.CharactersInTeam.Add(EngineObject.Instantiate(crowd.MemberTemplate));
        member.Transform.Position += new Vector3(40f, 0f, 0f);

        crowd.Game.RunSeconds(0.1f);

        Assert.Equal(1, left);
        Assert.Null(member.team);
    }

    [Fact]
    public void A_member_killed_twice_dies_once_and_the_last_death_empties_the_team()
    {
        using var crowd = new CrowdRig(count: 2);
        var deaths = 0;
        var removed = 0;
        var empty = 0;
        Character.OnAnyDeath += _ => deaths++;
        Team.OnRemoveCharacterFromGroup += _ => removed++;
        crowd.Team.OnEmpty += () => empty++;
        var first = crowd.Team.CharactersInTeam[0];

        first.Kill();
        // The second kill must change nothing: deaths and removals stay at 1, and the team is not
        // empty as one member remains.
        first.Kill();
        Assert.Equal(0f, first.GetComponent<Health>()!.CurrentHealth);
        Assert.Equal((1, 1, 0), (deaths, removed, empty));

        crowd.Team.KillAll();
        // The frame lets the killed objects really be destroyed before IsDestroyed is read.
        crowd.Game.Frame();
        Assert.Equal((2, 2, 1), (deaths, removed, empty));
        Assert.Empty(crowd.Team.CharactersInTeam);
        Assert.True(first.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_death_in_another_team_leaves_this_team_alone()
    {
        using var crowd = new CrowdRig(count: 1);
        var other = new SceneObject("Other").AddComponent<Team>(t => t.characterTemplate = crowd.MemberTemplate);
        // This team is made outside the rig, so its single member is created by hand here.
        other.SetupTeam(1);
        var empty = 0;
        // OnEmpty belongs to one team, so the count stays 0 unless the rig's own team is emptied.
        crowd.Team.OnEmpty += () => empty++;

        other.KillAll();

        Assert.Equal(0, empty);
        Assert.Single(crowd.Team.CharactersInTeam);
    }

    [Fact]
    public void Members_count_by_their_number_value()
    {
        using var crowd = new CrowdRig(count: 2);
        // The other member keeps its value of 1, so the sum is 3 + 1 = 4 while the list still
        // holds two.
        crowd.Team.CharactersInTeam[0].numberValue = 3;

        Assert.Equal(4, crowd.Team.NumberCharacterInGroup);
    }

    [Fact]
    public void A_bought_member_is_counted_under_the_saved_key_across_games()
    {
        using var crowd = new CrowdRig(count: 1);
        crowd.Team.BuyNewCharacter();
        Assert.Equal(1, crowd.Game.Store.GetInt("BoughtCharacters"));
        Assert.Equal(2, crowd.Team.CharactersGroupCount);

        // The restart keeps the store, so the count is read back from it. It is 1, not 2, because
        // the member made at set-up was not bought.
        crowd.Game.Restart();
        Assert.Equal(1, Team.BoughtCharacters);
    }

    [Fact]
    public void Damage_is_reported_and_clamped_but_does_not_kill()
    {
        using var crowd = new CrowdRig(count: 1);
        var member = crowd.Team.CharactersInTeam[0];
        var health = member.GetComponent<Health>()!;
        var hurt = 0;
        health.OnTookDamage += () => hurt++;

        // Lowering health raises the event once. The next write raises health, so it is not
        // reported as damage, and 5 comes back as the upper limit of 1.
        health.CurrentHealth = -2f;
        health.CurrentHealth = 5f;

        Assert.Equal(1, hurt);
        Assert.Equal(1f, health.CurrentHealth);
        Assert.False(member.IsDead);
    }
}
