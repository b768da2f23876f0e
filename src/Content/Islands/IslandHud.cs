using System.Numerics;
using Bank;
using Engine;
using Engine.UI;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Presentation;

namespace Gravemoth.Content.Islands;

/// <summary>The screen canvas of an island: the floating joystick over the lower two thirds, the coin and bone entries at the top left, the experience bar and the level panels, the power-up offer at the right edge, the pause menu over them all.</summary>
public static class IslandHud
{
    /// <summary>Canvas units match pixels on a 1280 × 720 window and scale with the screen from there.</summary>
    public static readonly Vector2 ReferenceResolution = new(1280f, 720f);

    public const string CoinsEntry = "Coins";
    public const string BonesEntry = "Bones";
    public const string SkullsEntry = "Skulls";

    public static Canvas Build(GameAssets assets)
    {
        var root = new SceneObject("HUD");
        RectTransform.Of(root);
        var canvas = root.AddComponent<Canvas>(c => c.RenderMode = CanvasRenderMode.ScreenSpaceOverlay);
        root.AddComponent<CanvasScaler>(s =>
        {
            s.UIScaleMode = ScaleMode.ScaleWithScreenSize;
            s.ReferenceResolution = ReferenceResolution;
            s.MatchWidthOrHeight = 0.5f;
        });
        // The stick first, so the currency entries draw over it and stay clear of touches.
        IslandJoystick.Build(root.Transform);
        // Under the rest of the HUD: a trade's "+n" never covers a counter or a panel.
        var punch = TradePunchView.Build(root.Transform);
        BuildCurrencies(root.Transform, assets);
        IslandExperienceBar.Build(root.Transform, assets);
        LevelPanels.Build(root.Transform, assets);
        PowerUps.PowerUpHud.Build(root.Transform, assets);
        var prompts = RectTransform.Create(Economy.EconomyStands.PromptsName, root.Transform, r => r.FillParent());
        // The stick's hint at the foot of the screen makes way for a stand's offer there.
        foreach (var hint in root.GetComponentsInChildren<Presentation.JoystickHint>(includeInactive: true)) hint.prompts = prompts.Transform;
        // World labels give way to the counters, the experience bar and a stand's offer.
        root.AddComponent<Presentation.LabelLayout>(l =>
        {
            l.hudAreas = HudAreas(root.Transform);
            l.offers = prompts.Transform;
            l.popups = RectTransform.Of(punch.holder!.SceneObject) is { } holder ? [holder] : [];
            l.fixedPopups = GainTexts(root.Transform);
        });
        IslandPauseMenu.Build(root.Transform);
        // Last: the advert card covers even the pause menu.
        Economy.AdvertCardView.Build(root.Transform);
        return canvas;
    }

    /// <summary>The currency entries in a column at the top left; an entry hidden at zero leaves no gap.</summary>
    private static void BuildCurrencies(Transform canvas, GameAssets assets)
    {
        var column = RectTransform.Create("Currencies", canvas, r =>
        {
            r.AnchorMin = new Vector2(0f, 1f);
            r.AnchorMax = new Vector2(0f, 1f);
            r.Pivot = new Vector2(0f, 1f);
            r.AnchoredPosition = new Vector2(20f, -20f);
            r.SizeDelta = new Vector2(CurrencyEntry.Size.X, 3f * CurrencyEntry.Size.Y + ResourcePopView.Height + 30f);
        });
        column.SceneObject.AddComponent<VerticalLayoutGroup>(g => g.Spacing = 10f);
        // Coins stay in sight at 0 too: what things cost only makes sense beside what the player has.
        var coins = CurrencyEntry.Build(column.Transform, CoinsEntry, assets.Bank.Coins, hideWhenEmpty: false);
        FlyingCoinsView.Build(coins.image!.Transform);
        CurrencyEntry.Build(column.Transform, BonesEntry, assets.Bank.Bones);
        CurrencyEntry.Build(column.Transform, SkullsEntry, assets.Bank.Skulls);
        ResourcePopView.Build(column.Transform);
    }

    /// <summary>The counters' "+n" texts.</summary>
    private static RectTransform[] GainTexts(Transform hud)
    {
        var gains = new List<RectTransform>();
        foreach (var gain in hud.SceneObject.GetComponentsInChildren<AdditionalEffectText>(includeInactive: true))
            if (gain.text is { } text && RectTransform.Of(text.SceneObject) is { } rect) gains.Add(rect);
        return [.. gains];
    }

    private static RectTransform[] HudAreas(Transform hud)
    {
        var areas = new List<RectTransform>();
        foreach (var name in new[] { "Currencies", "Experience" })
            if (hud.Find(name) is { } part && RectTransform.Of(part.SceneObject) is { } rect) areas.Add(rect);
        return [.. areas];
    }
}
