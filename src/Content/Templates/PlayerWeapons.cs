/*
 * Builds the weapon models for the player's right hand and gives them to a WeaponBehaviour as one
 * ordered list. AddTo finds the arm, hangs a mount on it, fills the list with eight inactive
 * weapons and sets the offsets that describe its layout. That order is a contract: two specials,
 * then a heavy and a light make for each damage tier, so adding or moving an entry means checking
 * offsetToWeapons and MakesPerWeapon too.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Gravemoth.Content.Assets;
using Upgrades;

namespace Gravemoth.Content.Templates;

/// <summary>
/// The weapon in the survivor's right hand. Two special weapons come first (power-ups swap them
/// in); then one model per damage tier and speed tier: a club, a machete and an axe, each in a
/// heavy and a light make.
/// </summary>
public static class PlayerWeapons
{
    /// <summary>Speed tiers per damage tier.</summary>
    public const int MakesPerWeapon = 2;

    private static readonly Material Club = new("WeaponClub", Color.Hex("#8A5A2B"));
    private static readonly Material Blade = new("WeaponBlade", Color.Hex("#C9D1D9"));
    private static readonly Material Light = new("WeaponLight", Color.Hex("#7FD1C7"));
    private static readonly Material Grip = new("WeaponGrip", Color.Hex("#2E2A26"));
    private static readonly Material Gold = new("WeaponGold", Color.Hex("#F5C542"));
    private static readonly Material Fever = new("WeaponFever", Color.Hex("#E0463A"));

    public static WeaponBehaviour AddTo(SceneObject player, SceneObject model, GameAssets assets)
    {
        // The survivor's body must be built before this runs. Otherwise the arm is not found and
        // the weapons hang from the model itself, where they do not follow the arm's swing.
        var arm = FindChild(model.Transform, SurvivorModel.RightArm) ?? model.Transform;
        var hand = arm.SceneObject.AddChild("Weapons");
        // In the fist, pointing forward and a little up.
        hand.Transform.SetLocalPositionAndRotation(new Vector3(0f, -0.5f, 0.08f), MathX.Euler(70f, 0f, 0f));

        var weapons = new List<SceneObject>
        {
            Weapon(hand, "Golden Cleaver", Gold, Gold, 0.75f, blade: true),
            Weapon(hand, "Fever Axe", Fever, Gold, 0.8f, blade: true),
        };
        var looks = new (string Name, Material Head, bool Blade)[] { ("Club", Club, false), ("Machete", Blade, true), ("Axe", Blade, true) };
        foreach (var look in looks)
        {
            // Count is read before the add and the sum is done in floats, so lengths grow down the
            // list: the club gets 0.55 + 0.05 * 2 / 2 = 0.6, the light club 0.5 + 0.05 * 3 / 2 =
            // 0.575 and the axe 0.7.
            weapons.Add(Weapon(hand, look.Name, look.Head, Grip, 0.55f + 0.05f * weapons.Count / MakesPerWeapon, look.Blade));
            weapons.Add(Weapon(hand, "Light " + look.Name, Light, Grip, 0.5f + 0.05f * weapons.Count / MakesPerWeapon, look.Blade));
        }

        var progression = assets.Progression;
        return player.AddComponent<WeaponBehaviour>(w =>
        {
            w.weapons = [.. weapons];
            // Must equal the number of specials at the head of the list. The heavy machete, damage
            // tier 1 and speed tier 0, sits at index 2 + 1 * 2 + 0 = 4.
            w.offsetToWeapons = 2;
            w.offsetForDamageMultiplier = MakesPerWeapon;
            w.damageAttribute = progression.WeaponDamageTier;
            w.speedAttribute = progression.WeaponRateTier;
        });
    }

    private static SceneObject Weapon(SceneObject hand, string name, Material head, Material grip, float length, bool blade)
    {
        var weapon = hand.AddChild(name, active: false);
        weapon.AddMeshPart("Grip", Mesh.Cylinder, grip, new Vector3(0f, length * 0.25f, 0f), new Vector3(0.06f, length * 0.25f, 0.06f));
        if (blade) weapon.AddMeshPart("Blade", Mesh.Cube, head, new Vector3(0f, length * 0.7f, 0.04f), new Vector3(0.04f, length * 0.5f, 0.16f));
        else weapon.AddMeshPart("Head", Mesh.Cylinder, head, new Vector3(0f, length * 0.7f, 0f), new Vector3(0.13f, length * 0.3f, 0.13f));
        return weapon;
    }

    /// <summary>
    /// Searches depth first through all levels, because the right arm sits under the body and not
    /// directly under the model. The root's own name is not checked, and null means no match.
    /// </summary>
    private static Transform? FindChild(Transform root, string name)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.SceneObject.Name == name) return child;
            if (FindChild(child, name) is { } found) return found;
        }
        return null;
    }
}
