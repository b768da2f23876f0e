/*
 * Builds a hidden button under the given parent and hands back its parts, leaving behaviour to the
 * caller. AdvertZone wires the click, and AdvertStandZone toggles the object and fills in the
 * label.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Gravemoth.Content.Assets;

namespace Gravemoth.Content.Economy;

/// <summary>The button an advert stand shows at the top of the screen while the player stands on it.</summary>
public static class StandPrompt
{
    private static readonly Vector2 Size = new(620f, 80f);

    public static (SceneObject Prompt, Text Label, Button Button) Build(Transform prompts, string standName)
    {
        var rect = RectTransform.Create(standName + " Prompt", prompts, r =>
        {
            r.AnchorMin = new Vector2(0.5f, 1f);
            r.AnchorMax = new Vector2(0.5f, 1f);
            r.Pivot = new Vector2(0.5f, 1f);
            // Anchor and pivot are both at the top centre, so the top edge hangs 100 below the
            // parent's top and the 80-high button ends at 180.
            r.AnchoredPosition = new Vector2(0f, -100f);
            r.SizeDelta = Size;
        });
        rect.SceneObject.AddComponent<Image>(i => i.Color = Palette.LevelBadge);
        var label = RectTransform.Create("Label", rect.Transform, r => r.FillParent()).SceneObject.AddComponent<Text>(t =>
        {
            t.FontSize = 28f;
            t.Bold = true;
            t.Color = Color.White;
            t.Alignment = UIAlignment.MiddleCenter;
            // The label covers the whole button, so it is kept out of raycasts to let presses
            // reach the button beneath.
            t.RaycastTarget = false;
        });
        var button = rect.SceneObject.AddComponent<Button>();
        rect.SceneObject.SetActive(false);
        return (rect.SceneObject, label, button);
    }
}
