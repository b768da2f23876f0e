using System.Numerics;
using Engine;
using Engine.UI;
using Gravemoth.Content.Assets;

namespace Gravemoth.Content.Economy;

/// <summary>
/// The button an advert stand shows while the player stands on it: at the foot of the screen, in
/// the advert buttons' colour, where it covers neither the counters, the prices nor a card's
/// titles; it takes Enter (or a gamepad's A) like a card's buttons.
/// </summary>
public static class StandPrompt
{
    private static readonly Vector2 Size = new(720f, 60f);

    public static (SceneObject Prompt, Text Label, Button Button) Build(Transform prompts, string standName)
    {
        var rect = RectTransform.Create(standName + " Prompt", prompts, r =>
        {
            r.AnchorMin = new Vector2(0.5f, 0f);
            r.AnchorMax = new Vector2(0.5f, 0f);
            r.Pivot = new Vector2(0.5f, 0f);
            r.AnchoredPosition = new Vector2(0f, 18f);
            r.SizeDelta = Size;
        });
        rect.SceneObject.AddComponent<Image>(i => i.Color = Workshop.UpgradeCard.FreeColour);
        var label = RectTransform.Create("Label", rect.Transform, r => r.FillParent()).SceneObject.AddComponent<Text>(t =>
        {
            t.FontSize = 24f;
            t.Bold = true;
            t.Color = Color.White;
            t.Alignment = UIAlignment.MiddleCenter;
            t.RaycastTarget = false;
        });
        var button = rect.SceneObject.AddComponent<Button>();
        rect.SceneObject.AddComponent<FocusGroup>(g =>
        {
            g.items = [button];
            // A pad beside a facility: Enter stays with the card of the facility the player came to.
            g.yields = true;
        });
        rect.SceneObject.SetActive(false);
        return (rect.SceneObject, label, button);
    }
}
