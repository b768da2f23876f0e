using System.Numerics;
using Engine;
using Engine.UI;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Islands;
using Utils;

namespace Gravemoth.Content.Flow;

/// <summary>
/// The island's screens over its HUD: "tap to play" the first time the player comes to the
/// island, the win and lose screens of the level, and the cover the island opens from.
/// </summary>
public static class IslandScreens
{
    public const string TapTitle = "Tap to play";
    public const string TapHint = "Drag below, or walk with the keys or a gamepad";
    public const string WinTitle = "Victory!";
    public const string WinLine = "Every island stands against the dead.";
    public const string WinButton = "Play on";
    public const string LoseTitle = "Overrun!";
    public const string LoseLine = "The dead took the island this time.";
    public const string LoseButton = "Try again";

    /// <summary>The cover's fade: long enough to soften the cut from the splash, short enough to play at once.</summary>
    public const float CoverSeconds = 0.8f;

    public static void Build(Transform canvas, IslandDefinition island, IPreferences store)
    {
        var startedKey = SaveKeys.IslandStarted(island.Scope);
        var tap = store.HasKey(startedKey) ? null : BuildTapToPlay(canvas);
        var levels = new SceneObject("Island Level");
        levels.AddComponent<IslandLevelStart>(s =>
        {
            s.tapToPlay = tap;
            s.startedKey = startedKey;
        });
        if (tap is not null) levels.AddComponent<TapOnSteering>(s => s.tapToPlay = tap);

        var win = Card(canvas, "Win Screen", WinTitle, WinLine, Palette.Coin);
        var winScreen = win.Root.AddComponent<WinScreen>();
        var playOn = IslandPauseMenu.MenuButton(win.Card, WinButton, new Vector2(0f, -70f), new Vector2(300f, 60f), Palette.OwnedLand, Color.White);
        playOn.OnClick.AddListener(winScreen, s => s.LoadNextLevel());
        // Enter or a gamepad's A leads on too: a player without a pointer is never stuck here.
        win.Panel.AddComponent<FocusGroup>(g => g.items = [playOn]);
        win.Panel.SetActive(false);

        var lose = Card(canvas, "Lose Screen", LoseTitle, LoseLine, Palette.Player);
        var loseScreen = lose.Root.AddComponent<LoseScreen>();
        var tryAgain = IslandPauseMenu.MenuButton(lose.Card, LoseButton, new Vector2(0f, -70f), new Vector2(300f, 60f), Palette.Bone, Palette.Ink);
        tryAgain.OnClick.AddListener(loseScreen, s => s.ResetLevel());
        lose.Panel.AddComponent<FocusGroup>(g => g.items = [tryAgain]);
        lose.Panel.SetActive(false);

        BuildCover(canvas);
    }

    /// <summary>A banner in the upper middle, clear of the stick's area: every touch goes through it to the stick.</summary>
    private static TapToPlay BuildTapToPlay(Transform canvas)
    {
        var root = IslandPauseMenu.Stretched("Tap To Play", canvas);
        // Under the pause menu: opened before the first tap, the menu dims the banner with the rest.
        if (canvas.Find(IslandPauseMenu.Name) is { } pause) root.Transform.SetSiblingIndex(pause.GetSiblingIndex());
        var banner = RectTransform.Create("Banner", root.Transform, r =>
        {
            r.AnchorMin = new Vector2(0.5f, 1f);
            r.AnchorMax = new Vector2(0.5f, 1f);
            r.Pivot = new Vector2(0.5f, 1f);
            r.AnchoredPosition = new Vector2(0f, -110f);
            r.SizeDelta = new Vector2(600f, 130f);
        });
        banner.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = Palette.MenuCard with { A = 0.88f };
            i.RaycastTarget = false;
        });
        FlowText.Line(banner.Transform, "Title", TapTitle, 22f, 52f, true, Color.White);
        FlowText.Line(banner.Transform, "Hint", TapHint, -36f, 24f, false, Palette.Bone, 580f);
        banner.SceneObject.SetActive(false);
        // The banner sits over the far rows of land: their prices give way to it until the first tap.
        canvas.SceneObject.GetComponent<Presentation.LabelLayout>()?.GiveWayTo(banner);
        return root.SceneObject.AddComponent<TapToPlay>();
    }

    private readonly record struct CardParts(SceneObject Root, SceneObject Panel, Transform Card);

    /// <summary>A screen of the level: a dim backdrop that takes the touches, a card with a title, a line and room for a button.</summary>
    private static CardParts Card(Transform canvas, string name, string title, string line, Color titleColor)
    {
        var root = IslandPauseMenu.Stretched(name, canvas);
        var panel = IslandPauseMenu.Stretched("Panel", root.Transform);
        panel.SceneObject.AddComponent<Image>(i => i.Color = Palette.Backdrop);
        var card = RectTransform.Create("Card", panel.Transform, r => r.SizeDelta = new Vector2(520f, 300f));
        card.SceneObject.AddComponent<Image>(i => i.Color = Palette.MenuCard);
        FlowText.Line(card.Transform, "Title", title, 80f, 60f, true, titleColor);
        FlowText.Line(card.Transform, "Line", line, 16f, 26f, false, Palette.Bone);
        return new CardParts(root.SceneObject, panel.SceneObject, card.Transform);
    }

    private static void BuildCover(Transform canvas)
    {
        var cover = IslandPauseMenu.Stretched("Cover", canvas).SceneObject;
        var image = cover.AddComponent<Image>(i =>
        {
            i.Color = Palette.MenuCard;
            i.RaycastTarget = false;
        });
        cover.AddComponent<FadeOut>(f =>
        {
            f.background = image;
            f.timeToFadeOut = CoverSeconds;
        });
    }
}
