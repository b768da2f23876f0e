/*
 * Adds the skip button and its confirmation to a pause card, then joins both to a
 * SkipTutorialControl placed on the card itself. Build creates the widgets first, because the
 * control needs their scene objects and the click listeners need the control. From then on the
 * control decides what shows.
 */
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

        var (confirmation, confirm, keep) = IslandPauseMenu.Confirmation("Skip Question", card, ConfirmQuestion, ConfirmLabel, KeepLabel);

        // The control's OnCreate hides the confirmation and its OnEnable matches the button to the
        // tutorial's state, so both depend on these fields.
        var control = card.SceneObject.AddComponent<SkipTutorialControl>(c =>
        {
            c.tutorial = tutorial;
            c.button = skip.SceneObject;
            c.confirmation = confirmation.SceneObject;
        });
        // This click only opens the question; the tutorial ends through the confirm button below.
        skip.OnClick.AddListener(control, c => c.AskToSkip());
        confirm.OnClick.AddListener(control, c => c.Skip());
        keep.OnClick.AddListener(control, c => c.Keep());
        return control;
    }
}
