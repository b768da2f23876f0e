using System.Numerics;
using Engine;
using Engine.Cameras;
using Engine.Rendering;
using Engine.UI;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Islands;

namespace Gravemoth.Content.Flow;

/// <summary>
/// The first scene of a start: the game's own card (its icon, its name, a line under it) fading
/// in and out over about two seconds, then the island of the saved level. A key, a click, a
/// touch or a gamepad button goes straight on.
/// </summary>
public static class SplashScene
{
    public const string Name = "Splash";
    public const string Title = "Gravemoth";
    public const string Tagline = "an island of zombies, built a coin at a time";

    /// <summary>Fade in, shown, fade out: two seconds in all.</summary>
    public const float FadeSeconds = 0.4f;
    public const float ShownSeconds = 1.2f;

    private static readonly Lazy<Sprite> Icon = new(() => new Sprite("Gravemoth logo", GameIcon.Paint(256)));

    public static void Build(World world)
    {
        var assets = GameAssets.Current;
        // The saved settings hold from the first picture: a player who chose fullscreen sees the splash fullscreen.
        Economy.IslandServices.ApplySettings(assets);
        new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>(c => c.ClearColor = Palette.MenuCard);

        var root = new SceneObject("Splash Canvas");
        RectTransform.Of(root);
        root.AddComponent<Canvas>(c => c.RenderMode = CanvasRenderMode.ScreenSpaceOverlay);
        root.AddComponent<CanvasScaler>(s =>
        {
            s.UIScaleMode = ScaleMode.ScaleWithScreenSize;
            s.ReferenceResolution = IslandHud.ReferenceResolution;
            s.MatchWidthOrHeight = 0.5f;
        });
        RectTransform.Create("Backdrop", root.Transform, r => r.FillParent()).SceneObject
            .AddComponent<Image>(i => i.Color = Palette.MenuCard);

        var card = RectTransform.Create("Logo Card", root.Transform, r => r.SizeDelta = new Vector2(640f, 420f));
        var group = card.SceneObject.AddComponent<CanvasGroup>();
        RectTransform.Create("Icon", card.Transform, r =>
        {
            r.AnchoredPosition = new Vector2(0f, 70f);
            r.SizeDelta = new Vector2(240f, 240f);
        }).SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = Icon.Value;
            i.PreserveAspect = true;
        });
        FlowText.Line(card.Transform, "Title", Title, -100f, 72f, true, Color.White, 640f);
        FlowText.Line(card.Transform, "Tagline", Tagline, -160f, 26f, false, Palette.Bone, 640f);

        var logo = card.SceneObject.AddComponent<SplashLogo>(l =>
        {
            l.canvas = group;
            l.fadeDuration = FadeSeconds;
            l.duration = ShownSeconds;
        });
        var controller = root.AddComponent<SplashScreenController>(c =>
        {
            c.splashLogos.Add(logo);
            c.startingSceneName = SavedIsland.SceneName(assets);
        });
        root.AddComponent<SplashSkip>(s => s.controller = controller);
        Analytics.KpiServices.Build(assets);
    }
}
