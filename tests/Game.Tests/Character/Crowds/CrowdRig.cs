/*
 * Builds the world, settings, member template and team that the crowd tests share, and runs one
 * frame so that first-frame work is done before a test reads the team. The world is created first
 * because the assets and scene objects after it are made for that world; disposing the rig
 * disposes the world.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using TestSupport;

namespace Character.Crowds.Tests;

/// <summary>A team in a test world whose members walk by movers with the crowd's modifiers, made from a template.</summary>
internal sealed class CrowdRig : IDisposable
{
    public CrowdRig(int count = 0, bool withPlacedMember = false)
    {
        Game = new TestWorld();
        Settings = DataAsset.Create<CrowdSettings>(CrowdSettings.AssetName);
        MemberTemplate = Template.Create("Member", root =>
        {
            root.AddComponent<Character>();
            root.AddComponent<CharacterController>(c => c.Radius = 0.2f);
            root.AddComponent<Health>();
            root.AddComponent<TeamHeadingModifier>();
            root.AddComponent<GroupUpSpeedModifier>(m => m.crowd = Settings);
            root.AddComponent<Mover>(m => m.useSimpleMove = false);
        }).GetComponent<Character>()!;
        var root = new SceneObject("Team");
        // The placed member is parented to the root before the Team component is added, so it is
        // already a child when the team is set up.
        if (withPlacedMember) Placed = EngineObject.Instantiate(MemberTemplate, new Vector3(1f, 0f, 0f), Quaternion.Identity, root.Transform);
        Team = root.AddComponent<Team>(t =>
        {
            t.characterTemplate = MemberTemplate;
            t.settings = Settings;
            t.characterCount = count;
        });
        Game.Frame();
    }

    public TestWorld Game { get; }
    public CrowdSettings Settings { get; }
    public Character MemberTemplate { get; }
    public Character? Placed { get; }
    public Team Team { get; }

    public void Dispose() => Game.Dispose();
}
