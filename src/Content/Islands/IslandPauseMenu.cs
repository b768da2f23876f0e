using System.Numerics;
using Engine;
using Engine.UI;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Presentation;

namespace Gravemoth.Content.Islands;

/// <summary>The pause panel on the island's screen canvas: a dim backdrop over everything, a card with the title, Resume and Quit, and the settings under them.</summary>
public static class IslandPauseMenu
{
    public const string Title = "Paused";
    public const string ResumeLabel = "Resume";
    public const string QuitLabel = "Quit";
    public const string Name = "Pause Menu";

    private static readonly Vector2 CardSize = new(480f, 600f);
    private static readonly Vector2 ButtonSize = new(300f, 56f);

    /// <summary>Built late on the canvas so it draws over, and takes the touches before, the stick and the currency entries.</summary>
    public static PauseMenu Build(Transform canvas)
    {
        var root = Stretched(Name, canvas);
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
            r.AnchoredPosition = new Vector2(0f, -14f);
            r.SizeDelta = new Vector2(0f, 60f);
        }).SceneObject.AddComponent<Text>(t =>
        {
            t.Value = Title;
            t.FontSize = 48f;
            t.Bold = true;
            t.Color = Color.White;
            t.Alignment = UIAlignment.MiddleCenter;
            t.RaycastTarget = false;
        });

        root.SceneObject.AddComponent<TimeScaleManager>();
        var menu = root.SceneObject.AddComponent<PauseMenu>(m => m.panel = panel.SceneObject);
        var resume = MenuButton(card.Transform, ResumeLabel, new Vector2(0f, 185f), ButtonSize, Palette.OwnedLand, Color.White);
        resume.OnClick.AddListener(menu, m => m.Resume());
        var quit = MenuButton(card.Transform, QuitLabel, new Vector2(0f, 117f), ButtonSize, Palette.Bone, Palette.Ink);
        quit.OnClick.AddListener(menu, m => m.Quit());
        // Opened by a gamepad's Start, the menu's buttons answer its A (and Enter) too.
        panel.SceneObject.AddComponent<FocusGroup>(g => g.items = [resume, quit]);
        IslandSettingsMenu.Build(card.Transform);
        // A slimmer row at the foot of the card, under the reset, with the card's margin below it.
        Guide.SkipTutorialMenu.Build(card.Transform, -266f);

        panel.SceneObject.SetActive(false);
        return menu;
    }

    /// <summary>A question over the whole card with a red button to go ahead and a green one to keep things as they are.</summary>
    internal static (RectTransform Panel, Button Confirm, Button Keep) Confirmation(string name, Transform card, string question, string confirmLabel, string keepLabel)
    {
        var panel = Stretched(name, card);
        panel.SceneObject.AddComponent<Image>(i => i.Color = Palette.MenuCard);
        RectTransform.Create("Question", panel.Transform, r =>
        {
            r.AnchoredPosition = new Vector2(0f, 80f);
            r.SizeDelta = new Vector2(420f, 160f);
        }).SceneObject.AddComponent<Text>(t =>
        {
            t.Value = question;
            t.FontSize = 32f;
            t.Bold = true;
            t.Color = Color.White;
            t.Alignment = UIAlignment.MiddleCenter;
            t.RaycastTarget = false;
        });
        var confirm = MenuButton(panel.Transform, confirmLabel, new Vector2(0f, -60f), new Vector2(300f, 64f), Color.Hex("#A83A32"), Color.White);
        var keep = MenuButton(panel.Transform, keepLabel, new Vector2(0f, -140f), new Vector2(300f, 64f), Palette.OwnedLand, Color.White);
        return (panel, confirm, keep);
    }

    internal static RectTransform Stretched(string name, Transform parent) => RectTransform.Create(name, parent, r => r.FillParent());

    /// <summary>A button with a centred label; every button of the menu clicks.</summary>
    internal static Button MenuButton(Transform parent, string label, Vector2 at, Vector2 size, Color fill, Color ink, float fontSize = 34f)
    {
        var rect = RectTransform.Create(label, parent, r =>
        {
            r.AnchoredPosition = at;
            r.SizeDelta = size;
        });
        rect.SceneObject.AddComponent<Image>(i => i.Color = fill);
        Stretched("Label", rect.Transform).SceneObject.AddComponent<Text>(t =>
        {
            t.Value = label;
            t.FontSize = fontSize;
            t.Bold = true;
            t.Color = ink;
            t.Alignment = UIAlignment.MiddleCenter;
            t.RaycastTarget = false;
        });
        var button = rect.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(GameAssets.Current.Audio.Manager, m => m.PlayButton());
        return button;
    }
}
