using System.Numerics;
using Engine;
using Engine.UI;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Facilities;
using Engine.Rendering;
using Gravemoth.Content.Islands;
using Gravemoth.Content.Presentation;
using Tutorials;
using Upgrades;

namespace Gravemoth.Content.Guide;

/// <summary>
/// Puts the tutorial on an island that teaches the game: the placed zombies, the ground arrow on
/// the survivor with a mark for each step's goal, the hint card, the camp held back until its
/// step, and last the step components, which start the tutorial as they are created.
/// </summary>
public static class IslandTutorial
{
    public const string Name = "Tutorial";

    /// <summary>The first tile the arrow shows: the one just ahead of the survivor, towards the placed zombies.</summary>
    public static (int X, int Z) TileOffset => (0, 2);

    public static void Build(GameAssets assets, IslandDefinition island, SceneObject player, Transform canvas)
    {
        var tutorial = assets.Tutorial;
        var root = new SceneObject(Name);
        // A finished or skipped tutorial leaves nothing of itself on the island but the arrow, which leads to the boat.
        var zombies = tutorial.IsDone ? null : PlacedZombies.Build(assets, island);
        var arrow = TutorialArrowModel.Build(player);

        var marks = root.AddChild("Goals");
        var centre = island.Centre;
        Point(root, arrow, tutorial.BuyTile, Mark(marks, "Tile", island.CentreOf(centre + TileOffset.X, centre + TileOffset.Z), tutorial.BuyTile));
        if (zombies is not null)
            root.AddComponent<PointAtStandingZombie>(p =>
            {
                p.arrow = arrow;
                p.step = tutorial.GetBones;
                p.zombies = zombies;
            });
        Point(root, arrow, tutorial.SellBones, Mark(marks, "Trader", PlaceOf(island, FacilityKind.Trader), tutorial.SellBones));
        Point(root, arrow, tutorial.BuildBase, Mark(marks, "Camp", PlaceOf(island, FacilityKind.Base), tutorial.BuildBase));
        Point(root, arrow, tutorial.Upgrade, Mark(marks, "Blacksmith", PlaceOf(island, FacilityKind.Blacksmith), tutorial.Upgrade));
        var boat = Mark(marks, "Boat", PlaceOf(island, FacilityKind.Boat), null);
        arrow.SceneObject.AddComponent<SetTargetToCaptain>(s =>
        {
            s.levelUpgrade = assets.Progression.PlayerLevel;
            s.maxLevelAttribute = BoatLevel(island, assets.Progression.IslandLevel);
            s.captain = boat;
            s.tutorial = tutorial.Tutorial;
        });

        var camp = World.Current.FindFirst<Grid.GridBehaviour>(includeInactive: true)?.Transform.Find(CampFacility.Name);
        if (camp is not null)
            root.AddComponent<OpenFromStep>(g =>
            {
                g.step = tutorial.BuildBase;
                g.target = camp.SceneObject;
            });

        var card = HintCardView.Build(canvas, assets);
        // Under the pause menu and the advert card, over the rest of the screen.
        if (canvas.Find(IslandPauseMenu.Name) is { } pause) card.Transform.SetSiblingIndex(pause.GetSiblingIndex());
        // The card sits over the far rows of land: their prices give way to it while it shows.
        if (card.Transform.Find("Card") is { } face && RectTransform.Of(face.SceneObject) is { } area)
            canvas.SceneObject.GetComponent<LabelLayout>()?.GiveWayTo(area);

        var steps = root.AddChild("Steps");
        steps.AddComponent<BuyTileTutorialStep>(s => s.step = tutorial.BuyTile);
        steps.AddComponent<GetBonesStep>(s =>
        {
            s.step = tutorial.GetBones;
            s.getBonesCount = TutorialAssets.BonesToGet;
            s.boneCurrency = assets.Bank.Bones;
        });
        steps.AddComponent<SellBonesStep>(s =>
        {
            s.step = tutorial.SellBones;
            s.sellBonesCount = TutorialAssets.BonesToSell;
            s.boneCurrency = assets.Bank.Bones;
        });
        steps.AddComponent<BuildBaseStep>(s =>
        {
            s.step = tutorial.BuildBase;
            s.baseUnlockBehaviour = camp?.SceneObject.GetComponent<Grid.UnlockerBehaviour>();
        });
        steps.AddComponent<AnyUpgradeStep>(s =>
        {
            s.step = tutorial.Upgrade;
            s.upgrades = [assets.Progression.WeaponDamage, assets.Progression.WeaponRate];
        });
    }

    private static void Point(SceneObject root, TutorialPointingArrow arrow, Step step, Transform target) =>
        root.AddComponent<PointDuringStep>(p =>
        {
            p.arrow = arrow;
            p.step = step;
            p.target = target;
        });

    /// <summary>An arrow target on the ground, with a glowing ring round it while <paramref name="step"/> is current.</summary>
    private static Transform Mark(SceneObject marks, string name, Vector3 at, Step? step)
    {
        var mark = marks.AddChild(name);
        mark.Transform.Position = at;
        if (step is null) return mark.Transform;
        var ring = mark.AddChild("Goal Ring");
        // Wider than the cell, so it glows round the price card lying on it.
        ring.AddMeshPart("Glow", Mesh.Cylinder, GoalGlow, new Vector3(0f, 0.03f, 0f), new Vector3(2.5f, 0.02f, 2.5f));
        ring.AddComponent<ShowDuringStep>(s => s.step = step);
        return mark.Transform;
    }

    private static readonly Material GoalGlow = new("TutorialGoal", Color.Hex("#FFD23F").WithAlpha(0.55f)) { Unlit = true, Transparent = true };

    private static Vector3 PlaceOf(IslandDefinition island, FacilityKind kind)
    {
        foreach (var place in island.Facilities)
            if (place.Kind == kind) return island.CentreOf(place.X, place.Z);
        return Vector3.Zero;
    }

    /// <summary>The player level from which the boat's cell is on offer.</summary>
    private static IntAttribute BoatLevel(IslandDefinition island, Upgrade islandLevel)
    {
        var level = 0;
        foreach (var place in island.Facilities)
            if (place.Kind == FacilityKind.Boat) level = island.LevelOf(place.X, place.Z);
        return DataAsset.Create<IntAttribute>("Boat arrow level", a =>
        {
            // One value for every island level: past the end of the list the last one holds.
            a.upgrade = islandLevel;
            a.hasStaticValues = true;
            a.staticAttributeValues = [level];
        });
    }
}
