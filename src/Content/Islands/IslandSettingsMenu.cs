/*
 * Lays out the settings rows on a card and leaves all behaviour to one SettingsPanel component
 * placed on the rows' own object. Build creates the rows and the reset question first, because the
 * panel must be handed the value texts, switch labels and question object they produce. It
 * connects the button clicks last, since each listener needs the finished panel. VolumeRow,
 * LabelOf and Text are helpers that make or find the texts the panel holds on to.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Presentation;

namespace Gravemoth.Content.Islands;

/// <summary>The settings rows on the pause card: two volumes with − and +, sound and fullscreen switches, and the reset behind its question.</summary>
public static class IslandSettingsMenu
{
    public const string MasterLabel = "Volume";
    public const string EffectsLabel = "Effects";
    public const string ResetLabel = "Reset progress";
    public const string ConfirmQuestion = "Delete all progress? Coins, bones, land and levels start over.";
    public const string ConfirmLabel = "Delete";
    public const string KeepLabel = "Keep";
    public const string Down = "-";
    public const string Up = "+";
    public const string QuestionName = "Reset Question";

    private static readonly Vector2 SwitchSize = new(400f, 52f);
    private static readonly Vector2 StepSize = new(52f, 52f);

    public static SettingsPanel Build(Transform card)
    {
        var rows = IslandPauseMenu.Stretched("Settings", card);
        // The rows step down by 60 to 70 units at a height of 52, so neighbours keep gaps of 8 to
        // 18; the widest one sets the reset apart.
        var master = VolumeRow(rows.Transform, MasterLabel, 44f, out var masterDown, out var masterUp);
        var effects = VolumeRow(rows.Transform, EffectsLabel, -16f, out var effectsDown, out var effectsUp);
        var sound = IslandPauseMenu.MenuButton(rows.Transform, SettingsPanel.SoundOn, new Vector2(0f, -78f), SwitchSize, Palette.Panel, Color.White, 28f);
        var fullscreen = IslandPauseMenu.MenuButton(rows.Transform, SettingsPanel.FullscreenOff, new Vector2(0f, -140f), SwitchSize, Palette.Panel, Color.White, 28f);
        var reset = IslandPauseMenu.MenuButton(rows.Transform, ResetLabel, new Vector2(0f, -210f), SwitchSize, Color.Hex("#A83A32"), Color.White, 28f);

        // Handed the card rather than the rows, so the question does not hang under the settings
        // object.
        var (confirmation, confirm, keep) = IslandPauseMenu.Confirmation(QuestionName, card, ConfirmQuestion, ConfirmLabel, KeepLabel);

        var panel = rows.SceneObject.AddComponent<SettingsPanel>(p =>
        {
            p.effects = GameAssets.Current.Audio.Effects;
            p.masterValue = master;
            p.effectsValue = effects;
            p.soundLabel = LabelOf(sound);
            p.fullscreenLabel = LabelOf(fullscreen);
            p.confirmation = confirmation.SceneObject;
        });
        // The panel is passed as the listener's target and comes back as p. The reset button only
        // asks; ResetProgress is reached from the question's confirm button alone.
        masterDown.OnClick.AddListener(panel, p => p.MasterDown());
        masterUp.OnClick.AddListener(panel, p => p.MasterUp());
        effectsDown.OnClick.AddListener(panel, p => p.EffectsDown());
        effectsUp.OnClick.AddListener(panel, p => p.EffectsUp());
        sound.OnClick.AddListener(panel, p => p.ToggleSound());
        fullscreen.OnClick.AddListener(panel, p => p.ToggleFullscreen());
        reset.OnClick.AddListener(panel, p => p.AskToReset());
        confirm.OnClick.AddListener(panel, p => p.ResetProgress());
        keep.OnClick.AddListener(panel, p => p.KeepProgress());
        return panel;
    }

    /// <summary>
    /// Searches inactive children too, so the label is found even if it is hidden while the menu is
    /// built. The button must have a Text below it, or the panel gets null.
    /// </summary>
    private static Text LabelOf(Button button) => button.GetComponentInChildren<Text>(includeInactive: true)!;

    /// <summary>
    /// Across the 400 wide row, centred on 0, the label spans -200 to -20, the minus button 14 to
    /// 66 and the plus button 146 to 198. The returned value text starts empty; Build hands it to
    /// the panel.
    /// </summary>
    private static Text VolumeRow(Transform parent, string name, float y, out Button down, out Button up)
    {
        var row = RectTransform.Create(name, parent, r =>
        {
            r.AnchoredPosition = new Vector2(0f, y);
            r.SizeDelta = new Vector2(400f, 52f);
        });
        Text(row.Transform, "Label", name, new Vector2(-110f, 0f), new Vector2(180f, 52f), UIAlignment.MiddleLeft);
        down = IslandPauseMenu.MenuButton(row.Transform, Down, new Vector2(40f, 0f), StepSize, Palette.Panel, Color.White, 36f);
        var value = Text(row.Transform, "Value", "", new Vector2(110f, 0f), new Vector2(84f, 52f), UIAlignment.MiddleCenter);
        up = IslandPauseMenu.MenuButton(row.Transform, Up, new Vector2(172f, 0f), StepSize, Palette.Panel, Color.White, 36f);
        return value;
    }

    /// <summary>
    /// Shares its name with the component type: a plain call means this method, a type argument
    /// means the component. The text ignores raycasts, so it takes no presses.
    /// </summary>
    private static Text Text(Transform parent, string name, string value, Vector2 at, Vector2 size, UIAlignment alignment) =>
        RectTransform.Create(name, parent, r =>
        {
            r.AnchoredPosition = at;
            r.SizeDelta = size;
        }).SceneObject.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = 30f;
            t.Bold = true;
            t.Color = Color.White;
            t.Alignment = alignment;
            t.RaycastTarget = false;
        });
}
