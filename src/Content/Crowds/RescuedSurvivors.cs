using Character;
using Character.Crowds;
using Engine;
using Engine.Physics;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Templates;

namespace Gravemoth.Content.Crowds;

/// <summary>
/// The third island's rescued survivors: a crowd that follows the player around the island,
/// spreading as it walks and gathering when it stops. Two come ashore with the player; every
/// player level reached on the island rescues one more, and the count is kept ("BoughtCharacters"),
/// so the crowd is as large when the game is played again.
/// </summary>
public static class RescuedSurvivors
{
    public const string TeamName = "Rescued Survivors";
    public const int ComeAshore = 2;

    /// <summary>The crowd stops growing here: past it, more people would only hide the island.</summary>
    public const int MostRescued = 12;

    public static Team Build(GameAssets assets, SceneObject player)
    {
        var template = Member(assets.Characters.Crowd);
        var root = new SceneObject(TeamName);
        root.Transform.Position = player.Transform.Position + new Vector3(-1.5f, 0f, -1.5f);
        var team = root.AddComponent<Team>(t =>
        {
            t.characterTemplate = template;
            t.settings = assets.Characters.Crowd;
            t.characterCount = Math.Min(ComeAshore + Team.BoughtCharacters, MostRescued);
        });
        root.AddComponent<TeamLeader>(l =>
        {
            l.team = team;
            l.leader = player.Transform;
        });
        root.AddComponent<RescueOnLevelUp>(r =>
        {
            r.team = team;
            r.playerLevel = assets.Progression.PlayerLevel;
            r.most = MostRescued;
        });
        return team;
    }

    private static Character.Crowds.Character Member(CrowdSettings crowd) => Template.Create("Rescued", root =>
    {
        root.Layer = Combat.CombatLayers.Rescued;
        root.AddComponent<Character.Crowds.Character>();
        root.AddComponent<CharacterController>(c =>
        {
            c.Radius = 0.3f;
            c.Height = PlayerTemplate.Height * 0.85f;
            c.Center = new Vector3(0f, PlayerTemplate.Height * 0.425f, 0f);
        });
        root.AddComponent<Character.Crowds.Health>();
        root.AddComponent<TeamHeadingModifier>(m => m.walkSpeed = 5f);
        root.AddComponent<GroupUpSpeedModifier>(m => m.crowd = crowd);
        root.AddComponent<RandomnessSpeedModifier>(m => m.crowdSettings = crowd);
        var model = root.AddChild("Model");
        model.Transform.LocalScale = new Vector3(0.85f);
        SurvivorModel.Build(model, Materials.RescuedShirt, Materials.RescuedCap);
        root.AddComponent<Mover>(m =>
        {
            m.transformToRotate = model.Transform;
            m.useLerp = true;
            m.rotationSpeed = 10f;
            m.useSimpleMove = false;
        });
    }).GetComponent<Character.Crowds.Character>()!;
}
