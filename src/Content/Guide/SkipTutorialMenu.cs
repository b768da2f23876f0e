using System.Numerics;
using Engine;
using Engine.UI;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Islands;
using Gravemoth.Content.Presentation;

namespace Gravemoth.Content.Guide;

/// <summary>The "Skip tutorial" row at the foot of the pause card, and its question over the card.</summary>
public static class SkipTutorialMenu
{
    public const string SkipLabel = "Skip tutorial";
    public const string ConfirmQuestion = "Skip the tutorial? Its hints and arrow will not come back.";
    public const string ConfirmLabel = "Skip";
    public const string KeepLabel = "Keep it";

    public static SkipTutorialControl Build(Transform card, float y)
    {
        var tutorial = GameAssets.Current.Tutorial.Tutorial;
        var skip = IslandPauseMenu.MenuButton(card, SkipLabel, new Vector2(0f, y), new Vector2(400f, 44f), Palette.Panel, Color.White, 26f);
        // Before the reset question, which covers the whole card while it asks.
        if (card.Find(IslandSettingsMenu.QuestionName) is { } question) skip.Transform.SetSiblingIndex(question.GetSiblingIndex());

        var confirmation = IslandPauseMenu.Stretched("Skip Question", card);
        confirmation.SceneObject.AddComponent<Image>(i => i.Color = Palette.MenuCard);
        RectTransform.Create("Question", confirmation.Transform, r =>
        {
            r.AnchoredPosition = new Vector2(0f, 80f);
            r.SizeDelta = new Vector2(420f, 160f);
        }).SceneObject.AddComponent<Text>(t =>
        {
            t.Value = ConfirmQuestion;
            t.FontSize = 32f;
            t.Bold = true;
            t.Color = Color.White;
            t.Alignment = UIAlignment.MiddleCenter;
            t.RaycastTarget = false;
        });
        var confirm = IslandPauseMenu.MenuButton(confirmation.Transform, ConfirmLabel, new Vector2(0f, -60f), new Vector2(300f, 64f), Color.Hex("#A83A32"), Color.White);
        var keep = IslandPauseMenu.MenuButton(confirmation.Transform, KeepLabel, new Vector2(0f, -140f), new Vector2(300f, 64f), Palette.OwnedLand, Color.White);

        var control = card.SceneObject.AddComponent<SkipTutorialControl>(c =>
        {
            c.tutorial = tutorial;
            c.button = skip.SceneObject;
            c.confirmation = confirmation.SceneObject;
        });
        skip.OnClick.AddListener(control, c => c.AskToSkip());
        confirm.OnClick.AddListener(control, c => c.Skip());
        keep.OnClick.AddListener(control, c => c.Keep());
        return control;
    }
}
