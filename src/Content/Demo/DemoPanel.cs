/*
 * Lays out the overlay canvas: a status panel at the top left, a timer at the top right and a
 * button at the bottom centre. Build creates the canvas and hands its transform to three builders,
 * which make their rects first and then add the components that refer to them. The bars, the tank
 * and the timer get a FillCycler aimed at their image, while a ClickReaction joins up the button's
 * parts.
 */
using Engine;
using Engine.Audio;
using Engine.UI;

namespace Gravemoth.Content.Demo;

/// <summary>The demo's screen canvas: a panel with rich text and fill bars, a radial timer, and a button.</summary>
internal static class DemoPanel
{
    /// <summary>
    /// Corners are fractions of the parent with y pointing up, so offsets from a top corner go
    /// negative in y to move inwards, and those from the bottom go positive.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);

    public static Canvas Build(DemoIcons icons)
    {
        var canvas = DemoUi.OverlayCanvas("Screen canvas", new Vector2(1280f, 720f));
        var root = canvas.Transform;
        BuildStatusPanel(root, icons);
        BuildTimer(root, icons);
        BuildButton(root);
        return canvas;
    }

    private static void BuildStatusPanel(Transform root, DemoIcons icons)
    {
        var panel = DemoUi.Rect("Status panel", root, TopLeft, new Vector2(20f, -20f), new Vector2(440f, 250f));
        DemoUi.Panel(panel, new Color(0.08f, 0.1f, 0.16f, 0.78f));

        // A width of 404 leaves the same 18 margin on both sides of the 440 panel; the wallet and
        // the bar rows keep to it too.
        var title = DemoUi.Rect("Title", panel.Transform, TopLeft, new Vector2(18f, -12f), new Vector2(404f, 40f));
        DemoUi.Label(title, "<b>Gravemoth</b> renderer demo", 28f, Color.White);

        var wallet = DemoUi.Rect("Wallet", panel.Transform, TopLeft, new Vector2(18f, -58f), new Vector2(404f, 36f));
        // The names in the sprite tags have to match the sprites that DemoIcons puts in its set,
        // which is passed along here for the lookup.
        DemoUi.Label(wallet, "<sprite name=\"Coin\"> <b>1,250</b>   <sprite name=\"Gem\"> <color=#8fd8ff>42</color>   <sprite name=\"Heart\"> <color=#ff8a9a>3</color>", 26f,
            new Color(1f, 0.93f, 0.7f), sprites: icons.Sprites);

        AddBar(panel.Transform, "Health", new Vector2(18f, -108f), new Color(0.85f, 0.25f, 0.3f), 0.8f, 0f);
        AddBar(panel.Transform, "Build", new Vector2(18f, -150f), new Color(0.3f, 0.75f, 0.4f), 0.45f, 0.3f);

        var note = DemoUi.Rect("Note", panel.Transform, TopLeft, new Vector2(18f, -192f), new Vector2(300f, 48f));
        DemoUi.Label(note, "Lit meshes, particles, labels\nand <i>rich</i> <b>text</b> in one frame.", 17f, new Color(0.8f, 0.85f, 0.95f));

        // The tank's right edge is at 386 + 36 = 422, on the panel's right margin. The note beside
        // it ends at 318, so the two do not overlap.
        var tank = DemoUi.FillBar("Tank", panel.Transform, TopLeft, new Vector2(386f, -186f), new Vector2(36f, 56f), new Color(0.35f, 0.6f, 1f), FillMethod.Vertical, 0.6f);
        panel.SceneObject.AddComponent<FillCycler>(c =>
        {
            c.Target = tank;
            c.SecondsPerCycle = 5f;
            c.Phase = 0.6f;
        });
    }

    private static void AddBar(Transform panel, string name, Vector2 at, Color colour, float amount, float phase)
    {
        var caption = DemoUi.Rect(name + " caption", panel, TopLeft, at, new Vector2(90f, 32f));
        DemoUi.Label(caption, name, 20f, new Color(0.85f, 0.88f, 0.95f));
        // The bar starts 6 past the 90-wide caption and ends at 96 + 308 = 404, level with the
        // title's right edge.
        var bar = DemoUi.FillBar(name + " bar", panel, TopLeft, at + new Vector2(96f, 0f), new Vector2(308f, 32f), colour, FillMethod.Horizontal, amount);
        bar.SceneObject.AddComponent<FillCycler>(c =>
        {
            c.Target = bar;
            c.SecondsPerCycle = 6f;
            // The starting amount is part of the phase, so Health gets 0.8 and Build 0.3 + 0.45 =
            // 0.75.
            c.Phase = phase + amount;
        });
    }

    private static void BuildTimer(Transform root, DemoIcons icons)
    {
        var dial = DemoUi.Rect("Timer", root, TopRight, new Vector2(-24f, -24f), new Vector2(110f, 110f));
        var back = DemoUi.Panel(dial, new Color(0.08f, 0.1f, 0.16f, 0.7f));
        // The coin's texture is borrowed for its round outline, and the colour set next replaces
        // the one given to Panel.
        back.Sprite = new Engine.Rendering.Sprite("Disc", icons.Coin.Texture);
        back.Color = new Color(0.2f, 0.22f, 0.3f, 0.9f);
        var face = DemoUi.Fill("Timer fill", dial.Transform, 8f);
        var fill = face.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = icons.Heart;
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Radial360;
            i.FillAmount = 0.7f;
        });
        face.SceneObject.AddComponent<FillCycler>(c =>
        {
            c.Target = fill;
            c.SecondsPerCycle = 3f;
        });
    }

    private static void BuildButton(Transform root)
    {
        var rect = DemoUi.Rect("Button", root, BottomCentre, new Vector2(0f, 28f), new Vector2(280f, 72f));
        var face = DemoUi.Panel(rect, new Color(0.95f, 0.55f, 0.15f));
        var button = rect.SceneObject.AddComponent<Button>(b => b.TargetGraphic = face);
        var caption = DemoUi.Fill("Caption", rect.Transform);
        var text = DemoUi.Label(caption, "Click me", 30f, Color.White, UIAlignment.MiddleCenter);
        text.Bold = true;
        var speaker = rect.SceneObject.AddComponent<AudioSource>();
        // Added last because it takes references to the speaker, button, face and caption made
        // above. Button is set in this callback since ClickReaction subscribes to it in OnStart.
        rect.SceneObject.AddComponent<ClickReaction>(r =>
        {
            r.Speaker = speaker;
            r.Blip = AudioSynth.Sweep("Blip", 660f, 990f, 0.12f, 0.4f);
            r.Button = button;
            r.Face = face;
            r.Caption = text;
        });
    }
}
