using System.Numerics;
using Engine;
using Engine.UI;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Presentation;

namespace Gravemoth.Content.Islands;

/// <summary>The pause panel on the island's screen canvas: a dim backdrop over everything, a card with the title and two buttons.</summary>
public static class IslandPauseMenu
{
    public const string Title = "Paused";
    public const string ResumeLabel = "Resume";
    public const string QuitLabel = "Quit";

    private static readonly Vector2 CardSize = new(440f, 380f);
    private static readonly Vector2 ButtonSize = new(300f, 76f);

    /// <summary>Built last on the canvas so it draws over, and takes the touches before, the stick and the counter.</summary>
    public static PauseMenu Build(Transform canvas)
    {
        var root = Stretched("Pause Menu", canvas);
        var panel = Stretched("Panel", root.Transform);
        // The backdrop is a raycast target: a touch on it stops here instead of grabbing the stick.
        panel.SceneObject.AddComponent<Image>(i => i.Color = Palette.Backdrop);

        var card = RectTransform.Create("Card", panel.Transform, r => r.SizeDelta = CardSize);
        card.SceneObject.AddComponent<Image>(i => i.Color = Palette.MenuCard);

        RectTransform.Create("Title", card.Transform, r =>
        {
            r.AnchorMin = new Vector2(0f, 1f);
            r.AnchorMax = new Vector2(1f, 1f);
            r.Pivot = new Vector2(0.5f, 1f);
            r.AnchoredPosition = new Vector2(0f, -28f);
            r.SizeDelta = new Vector2(0f, 80f);
        }).SceneObject.AddComponent<Text>(t =>
        {
            t.Value = Title;
            t.FontSize = 60f;
            t.Bold = true;
            t.Color = Color.White;
            t.Alignment = UIAlignment.MiddleCenter;
            t.RaycastTarget = false;
        });

        root.SceneObject.AddComponent<TimeScaleManager>();
        var menu = root.SceneObject.AddComponent<PauseMenu>(m => m.panel = panel.SceneObject);
        var resume = BuildButton(card.Transform, ResumeLabel, -10f, Palette.OwnedLand, Color.White);
        resume.OnClick.AddListener(menu, m => m.Resume());
        var quit = BuildButton(card.Transform, QuitLabel, -106f, Palette.Bone, Palette.Ink);
        quit.OnClick.AddListener(menu, m => m.Quit());

        panel.SceneObject.SetActive(false);
        return menu;
    }

    private static RectTransform Stretched(string name, Transform parent) => RectTransform.Create(name, parent, r => r.FillParent());

    private static Button BuildButton(Transform card, string label, float y, Color fill, Color ink)
    {
        var rect = RectTransform.Create(label, card, r =>
        {
            r.AnchoredPosition = new Vector2(0f, y);
            r.SizeDelta = ButtonSize;
        });
        rect.SceneObject.AddComponent<Image>(i => i.Color = fill);
        Stretched("Label", rect.Transform).SceneObject.AddComponent<Text>(t =>
        {
            t.Value = label;
            t.FontSize = 38f;
            t.Bold = true;
            t.Color = ink;
            t.Alignment = UIAlignment.MiddleCenter;
            t.RaycastTarget = false;
        });
        return rect.SceneObject.AddComponent<Button>();
    }
}
