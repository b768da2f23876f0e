/*
 * Assembles the blacksmith's stand in code: an anvil with sparks, a smith made from the survivor
 * model, a trigger zone and an upgrade card, parented under one root object. The zone's trigger
 * and the card's UI are joined by one ScreenUIData channel, which is how standing in the zone
 * reaches the card. The sparks and the smith's animation are handed the same two weapon upgrades
 * from the progression. Add places the stand at an island's facility place and drops the result,
 * while Build takes a position and returns the root.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Islands;
using Gravemoth.Content.Templates;

namespace Gravemoth.Content.Workshop;

/// <summary>
/// The blacksmith at its anvil on the owned middle: standing in its zone opens its card, which
/// sells the player's weapon damage and attack speed for coins or a rewarded advert; the player's
/// weapon changes model as the levels reach new tiers.
/// </summary>
public static class Blacksmith
{
    public const string Name = "Blacksmith";
    public const string CardName = "Blacksmith Card";

    private static readonly Material Leather = new("Apron", Color.Hex("#5A3B24"));
    private static readonly Material Iron = new("Anvil", Color.Hex("#3C4552"));
    private static readonly Material HammerHead = new("Hammer", Color.Hex("#9DA0A6"));
    private static readonly Material Flare = new("Sparks", Color.Hex("#FFB347")) { Unlit = true };
    private static readonly Vector3 ZoneSize = new(1.8f, 2f, 1.8f);

    public static void Add(Facilities.IslandSite site, FacilityPlace place) => Build(site.Assets, site.Island.CentreOf(place.X, place.Z));

    public static SceneObject Build(GameAssets assets, Vector3 at)
    {
        var stand = new SceneObject(Name);
        stand.Transform.Position = at;
        var anvil = stand.AddChild("Anvil");
        anvil.Transform.LocalPosition = new Vector3(0.45f, 0f, 0.55f);
        anvil.AddMeshPart("Foot", Mesh.Cube, Iron, new Vector3(0f, 0.2f, 0f), new Vector3(0.35f, 0.4f, 0.3f));
        anvil.AddMeshPart("Face", Mesh.Cube, Iron, new Vector3(0f, 0.48f, 0f), new Vector3(0.7f, 0.16f, 0.34f));
        var sparks = anvil.AddChild("Sparks");
        sparks.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        sparks.AddMeshPart("Flare", Mesh.Sphere, Flare, Vector3.Zero, new Vector3(0.3f, 0.3f, 0.3f));
        // Scaled to nothing at the start, so no flare shows until something enlarges it. The
        // lookup relies on AddMeshPart having made a child with the part's name.
        sparks.Transform.Find("Flare")!.LocalScale = Vector3.Zero;
        sparks.AddComponent<Animator>(a => a.Controller = BlacksmithAnimations.Sparks);
        sparks.AddComponent<UpgradeAnimation>(u => u.upgrades = [assets.Progression.WeaponDamage, assets.Progression.WeaponRate]);

        var smith = stand.AddChild("Smith");
        // The model faces +z, so the quarter turn about y points the smith along +x, from x -0.2
        // towards the anvil at x 0.45.
        smith.Transform.SetLocalPositionAndRotation(new Vector3(-0.2f, 0f, 0.5f), MathX.Euler(0f, 90f, 0f));
        var model = smith.AddChild("Model");
        SurvivorModel.Build(model);
        // Valid once SurvivorModel.Build has run, since that creates the body; the right arm is
        // then sought under the body, not the model, because the arms hang there.
        var body = model.Transform.Find(SurvivorModel.Body)!.SceneObject;
        body.AddMeshPart("Apron", Mesh.Cube, Leather, new Vector3(0f, 0.05f, 0.21f), new Vector3(0.5f, 0.6f, 0.04f));
        var arm = body.Transform.Find(SurvivorModel.RightArm)!.SceneObject;
        // Parented to the arm's pivot, so the tool swings with the arm. The hand sits 0.56 * 0.92,
        // about 0.52, below the shoulder, and the handle at 0.55 passes through it, tipped 90
        // degrees to point forward to the hammer's head.
        arm.AddMeshPart("Handle", Mesh.Cylinder, FacilityWood, new Vector3(0f, -0.55f, 0.15f), new Vector3(0.05f, 0.2f, 0.05f), MathX.Euler(90f, 0f, 0f));
        arm.AddMeshPart("Hammer", Mesh.Cube, HammerHead, new Vector3(0f, -0.55f, 0.35f), new Vector3(0.14f, 0.14f, 0.24f));
        var animator = smith.AddComponent<Animator>(a => a.Controller = BlacksmithAnimations.Smith);

        // Created afresh for each stand, so one stand's zone does not signal another stand's card.
        var channel = DataAsset.Create<ScreenUIData>("Blacksmith panel");
        var zone = stand.AddChild("Zone");
        zone.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = ZoneSize;
            // Raised by half its height, so the box spans from the ground to 2 instead of being
            // half buried.
            c.Center = new Vector3(0f, ZoneSize.Y * 0.5f, 0f);
        });
        var trigger = zone.AddComponent<TriggerScreenUI>(t => t.screenUIData = channel);
        smith.AddComponent<BlackSmithAnimation>(b =>
        {
            b.triggerScreenUI = trigger;
            b.animator = animator;
            b.upgrade1 = assets.Progression.WeaponDamage;
            b.upgrade2 = assets.Progression.WeaponRate;
        });

        var upgrades = assets.Upgrades;
        var (card, _) = UpgradeCard.Build(stand, CardName, new Vector3(0f, 2.9f, 1.3f),
            new UpgradeCard.Section(upgrades.Damage, upgrades.FreeUpgrade),
            new UpgradeCard.Section(upgrades.Rate, upgrades.FreeUpgrade));
        card.AddComponent<BlackSmithUI>(p =>
        {
            p.screenUIData = channel;
            p.DelayHide = 0.15f;
        });
        return stand;
    }

    private static readonly Material FacilityWood = Facilities.FacilityLooks.Wood;
}
