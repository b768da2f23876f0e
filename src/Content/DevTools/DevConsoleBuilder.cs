/*
 * Builds the log console as a tree of rectangles and hands its parts to a DebugConsole. The outer
 * rectangle carries that component and stays active, while the visible panel inside it holds the
 * title bar, the masked log view and the scrollbar, and is what gets shown and hidden. Parts are
 * created before the components that refer to them: text, then scrollbar, then scroll view, then
 * console, and finally the drag handle and button listeners, which call the console.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using TarvUtils;

namespace Gravemoth.Content.DevTools;

/// <summary>The log console: a title bar to drag it by, with see-through, copy and close buttons, over a scrolling log.</summary>
internal static class DevConsoleBuilder
{
    private const float TitleHeight = 40f;
    /// <summary>
    /// Used for both the bar itself and the log view's right margin, so the two stay side by side.
    /// </summary>
    private const float ScrollbarWidth = 18f;

    public static DebugConsole Build(Transform canvas)
    {
        // Full size and without an image, it only carries the console, apart from the panel that
        // is switched off.
        var toggleable = RectTransform.Create("Console", canvas, r => r.FillParent());
        var panel = DevUi.Pinned("Console Panel", toggleable.Transform, new Vector2(0f, 1f), new Vector2(12f, -12f), new Vector2(620f, 420f));
        var background = DevUi.Fill(panel, DevUi.PanelColor);

        var title = DevUi.Pinned("Title Bar", panel.Transform, new Vector2(0f, 1f), Vector2.Zero, new Vector2(620f, TitleHeight));
        DevUi.Fill(title, DevUi.BarColor);
        // The right margin of 300 keeps the title clear of the buttons, whose leftmost edge lies
        // 288 from the right.
        DevUi.Label(DevUi.Inset("Title", title.Transform, 12f, 0f, 300f, 0f), "Log", 20f);
        // Each button's pivot is its right edge, so positions count leftwards: close covers 6 to
        // 50, copy 58 to 148 and see-through 158 to 288.
        var seeThrough = DevUi.Button(title.Transform, "See-through", new Vector2(1f, 0.5f), new Vector2(-158f, 0f), new Vector2(130f, 32f));
        var copy = DevUi.Button(title.Transform, "Copy", new Vector2(1f, 0.5f), new Vector2(-58f, 0f), new Vector2(90f, 32f));
        var close = DevUi.Button(title.Transform, "X", new Vector2(1f, 0.5f), new Vector2(-6f, 0f), new Vector2(44f, 32f));

        // The right margin is 8 + 18 = 26 and the top one 40 + 6 = 46, so a 620 by 420 panel
        // leaves a view of 586 by 366.
        var view = DevUi.Inset("Log View", panel.Transform, 8f, 8f, 8f + ScrollbarWidth, TitleHeight + 6f);
        var group = view.SceneObject.AddComponent<CanvasGroup>();
        // Cuts off the part of the log that reaches outside the view.
        view.SceneObject.AddComponent<RectMask>();
        var content = RectTransform.Create("Content", view.Transform, r =>
        {
            r.AnchorMin = new Vector2(0f, 1f);
            r.AnchorMax = new Vector2(1f, 1f);
            // Pinned at the top edge, the content grows downwards, so the first line keeps its
            // place as the log gets longer.
            r.Pivot = new Vector2(0.5f, 1f);
            // Zero width means as wide as the view; the height of 400 only holds until
            // FitHeightToText measures the text.
            r.SizeDelta = new Vector2(0f, 400f);
        });
        var log = DevUi.Inset("Log", content.Transform, 4f, 0f, 4f, 4f).SceneObject.AddComponent<Text>(t =>
        {
            t.FontSize = 18f;
            t.Color = Color.White;
            t.Alignment = UIAlignment.UpperLeft;
            t.WordWrap = true;
            t.RichText = true;
            t.RaycastTarget = false;
        });
        // It has to sit on the content, since it resizes its own object; the log inside stretches
        // along with it.
        content.SceneObject.AddComponent<FitHeightToText>(f => f.text = log);

        var bar = RectTransform.Create("Scrollbar", panel.Transform, r =>
        {
            r.AnchorMin = new Vector2(1f, 0f);
            r.AnchorMax = new Vector2(1f, 1f);
            r.Pivot = new Vector2(1f, 0.5f);
            // The left edge is 26 in from the panel's right side and the right edge 8 in, which
            // gives the width of 18.
            r.OffsetMin = new Vector2(-8f - ScrollbarWidth, 8f);
            r.OffsetMax = new Vector2(-8f, -TitleHeight - 6f);
        });
        var barBackground = DevUi.Fill(bar, DevUi.BarColor);
        var handle = RectTransform.Create("Handle", bar.Transform, r => r.FillParent());
        var handleImage = DevUi.Fill(handle, new Color(0.7f, 0.74f, 0.82f, 1f));
        var scrollbar = bar.SceneObject.AddComponent<Scrollbar>(s =>
        {
            s.HandleRect = handle;
            s.Direction = BarDirection.BottomToTop;
        });
        // Added to the view, so the view is the window through which the content scrolls.
        view.SceneObject.AddComponent<NoDragScrollRect>(s =>
        {
            s.Content = content;
            s.Horizontal = false;
            s.VerticalScrollbar = scrollbar;
            s.MovementType = ScrollMovementType.Clamped;
        });

        var console = toggleable.SceneObject.AddComponent<DebugConsole>(c =>
        {
            c.textBackground = background;
            c.sliderBackground = barBackground;
            c.sliderHandle = handleImage;
            c.textCanvasGroup = group;
            c.logText = log;
            // The panel is toggled, not the console's own object, so the component stays on an
            // active object while the window is hidden.
            c.toggleable = panel.SceneObject;
            c.scrollbar = scrollbar;
            c.consolePanel = panel.Transform;
            c.backgroundsAlpha = 0.15f;
            c.logTextTransparentColor = new Color(1f, 1f, 1f, 0.8f);
            // Orange and sky blue: told apart with every kind of colour vision.
            c.opaqueWarningColor = Color.Hex("#E69F00");
            c.opaqueErrorColor = Color.Hex("#56B4E9");
            c.transparentWarningColor = Color.Hex("#F0C060");
            c.transparentErrorColor = Color.Hex("#8FD0F5");
        });
        // The handle calls the console when pressed, so it can only be added once the console
        // exists.
        title.SceneObject.AddComponent<DragHandle>(d => d.console = console);
        seeThrough.OnClick.AddListener(console, c => c.ChangeAlpha());
        copy.OnClick.AddListener(console, c => c.CopyLog());
        close.OnClick.AddListener(console, c => c.ToggleConsole());
        // Hidden until asked for; the log is gathered all the same.
        panel.SceneObject.SetActive(false);
        return console;
    }
}
