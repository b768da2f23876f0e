using System.Numerics;
using Engine;
using Engine.Cameras;
using Engine.UI;

namespace Gravemoth.Content.Presentation;

/// <summary>
/// Keeps the screen readable once a frame, after everything has moved: a world label whose
/// rectangle on the screen meets the HUD (the counters, the experience bar, a stand's offer) or
/// a nearer label or open card gives way (it is not drawn), a card that would cover the survivor
/// rises clear of their head (as far as the HUD above it leaves room), and a label over them is seen through. Labels are registered as they wake; nothing is searched.
/// A short-lived "+n" popup on the HUD that lands on an open card or the HUD moves off it, and
/// the labels under it give way while it shows.
/// </summary>
public sealed class LabelLayout : Component
{
    /// <summary>The HUD's parts that labels give way to.</summary>
    public RectTransform[] hudAreas = [];

    /// <summary>The stands' offers at the foot of the screen: whichever is shown counts as HUD.</summary>
    public Transform? offers;

    /// <summary>The survivor, whom no card covers.</summary>
    public Transform? survivor;

    public float survivorHeight = 1.7f;

    /// <summary>Overlay popups ("+n" springing up at a trade) kept off open cards and the HUD.</summary>
    public RectTransform[] popups = [];

    /// <summary>HUD popups that stay where they are (a counter's "+n"): labels give way to them while they show.</summary>
    public RectTransform[] fixedPopups = [];

    /// <summary>Screens over the island (the "tap to play" banner) that labels give way to while they show.</summary>
    private readonly List<RectTransform> screens = new();

    private static readonly Dictionary<World, List<ScreenLabel>> registered = new();
    private readonly List<(ScreenLabel Label, ScreenRect Rect, float Depth)> placed = new();
    private readonly List<ScreenRect> hudRects = new();
    private readonly List<ScreenRect> popupRects = new();

    static LabelLayout() => StaticState.Register(registered.Clear);

    internal static void Register(World world, ScreenLabel label)
    {
        if (!registered.TryGetValue(world, out var list)) registered[world] = list = new List<ScreenLabel>();
        if (label.layoutIndex >= 0) return;
        label.layoutIndex = list.Count;
        list.Add(label);
    }

    internal static void Unregister(World world, ScreenLabel label)
    {
        if (label.layoutIndex < 0 || !registered.TryGetValue(world, out var list)) return;
        var last = list[^1];
        list[label.layoutIndex] = last;
        last.layoutIndex = label.layoutIndex;
        list.RemoveAt(list.Count - 1);
        label.layoutIndex = -1;
    }

    /// <summary>Labels give way to <paramref name="area"/> whenever it is shown, as to the HUD.</summary>
    public void GiveWayTo(RectTransform area) => screens.Add(area);

    // The survivor is built after the HUD: found once, at the first frame.
    protected override void OnStart() => survivor ??= World.FindFirst<Player>()?.Transform;

    protected override void OnDestroy() => registered.Remove(World);

    protected override void OnLateUpdate()
    {
        if (Camera.MainOf(World) is not { } camera || !registered.TryGetValue(World, out var labels)) return;
        MeasureHud();
        placed.Clear();
        Span<Vector3> corners = stackalloc Vector3[4];
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (!TryScreenRect(camera, label, corners, out var rect, out var depth)) continue;
            placed.Add((label, rect, depth));
        }
        // Nearest first: cards before labels, then by depth; each keeps its place unless something kept before it is in the way.
        placed.Sort(NearestFirst);
        popupRects.Clear();
        for (var i = 0; i < popups.Length; i++)
            if (MoveClear(popups[i]) is { } shown) popupRects.Add(shown);
        for (var i = 0; i < fixedPopups.Length; i++)
            if (Shown(fixedPopups[i])) popupRects.Add(FullSizeRect(fixedPopups[i]));
        var survivorRect = SurvivorRect(camera, out var survivorDepth);
        for (var i = 0; i < placed.Count; i++)
        {
            var (label, rect, depth) = placed[i];
            var alpha = 1f;
            if (label.isCard) RaiseClear(label, rect, depth, survivorRect, survivorDepth);
            else if (OverlapsAny(hudRects, rect) || OverlapsAny(popupRects, rect) || OverlapsKept(i, rect)) alpha = 0f;
            // Nothing in front of the survivor hides them: a sign there is seen through.
            else if (survivorRect is { } s && Overlaps(rect, s) && depth < survivorDepth) alpha = ScreenLabel.SeeThroughAlpha;
            if (label.group is not null && label.group.Alpha != alpha) label.group.Alpha = alpha;
        }
    }

    /// <summary>Screen pixels left between a moved popup and what it moved off.</summary>
    private const float PopupGap = 4f;

    /// <summary>
    /// Shifts a popup up or down, whichever is the shorter way that stays on the screen, until it
    /// covers no open card and no part of the HUD; returns where it shows, or nothing while it is
    /// shrunk away at rest.
    /// </summary>
    private ScreenRect? MoveClear(RectTransform popup)
    {
        if (!Shown(popup)) return null;
        var screenHeight = (float)Math.Max(1, World.Input.ScreenHeight);
        var rect = FullSizeRect(popup);
        var up = ClearingShift(rect, upwards: true, screenHeight);
        var down = ClearingShift(rect, upwards: false, screenHeight);
        // Nowhere clear on the screen: below whatever is in the way is the lesser harm (the HUD sits at the top).
        var shift = up is { } u && (down is not { } d || -u <= d) ? u : down ?? ClearingShift(rect, upwards: false, float.PositiveInfinity) ?? 0f;
        if (shift == 0f) return rect;
        // The overlay's world y runs up the screen.
        popup.Transform.Position -= new Vector3(0f, shift, 0f);
        return new ScreenRect(rect.X, rect.Y + shift, rect.Width, rect.Height);
    }

    /// <summary>How far to move one way, stepping past each obstacle in turn, to stand clear; nothing when that leaves the screen.</summary>
    private float? ClearingShift(ScreenRect rect, bool upwards, float screenHeight)
    {
        var shift = 0f;
        for (var step = 0; step < 16; step++)
        {
            var moved = new ScreenRect(rect.X, rect.Y + shift, rect.Width, rect.Height);
            if (moved.Y < 0f || moved.Bottom > screenHeight) return null;
            if (FirstObstacle(moved) is not { } obstacle) return shift;
            shift += upwards ? obstacle.Y - PopupGap - moved.Bottom : obstacle.Bottom + PopupGap - moved.Y;
        }
        return null;
    }

    /// <summary>A popup rests shrunk away to nothing.</summary>
    private static bool Shown(RectTransform popup) => popup.IsAlive() && popup.SceneObject.ActiveInHierarchy && popup.Transform.LocalScale.X > 0.01f;

    /// <summary>The popup's rectangle at its full size, whatever its animation's scale is now (it scales about its pivot).</summary>
    private ScreenRect FullSizeRect(RectTransform popup)
    {
        var now = OverlayRect(popup);
        var scale = popup.Transform.LocalScale.X;
        if (scale <= 0f || MathF.Abs(scale - 1f) < 0.001f) return now;
        var pivot = ScreenConversions.WorldToScreenPoint(World, null, popup.Transform.Position);
        var min = pivot + (new Vector2(now.X, now.Y) - pivot) / scale;
        return new ScreenRect(min.X, min.Y, now.Width / scale, now.Height / scale);
    }

    private ScreenRect? FirstObstacle(ScreenRect rect)
    {
        for (var i = 0; i < hudRects.Count; i++)
            if (Overlaps(rect, hudRects[i])) return hudRects[i];
        for (var i = 0; i < placed.Count; i++)
        {
            var (label, cardRect, _) = placed[i];
            if (!label.isCard || label.group is { Alpha: 0f } || !label.SceneObject.ActiveInHierarchy) continue;
            if (Overlaps(rect, cardRect)) return cardRect;
        }
        return null;
    }

    private ScreenRect OverlayRect(RectTransform area)
    {
        Span<Vector3> world = stackalloc Vector3[4];
        Span<Vector2> corners = stackalloc Vector2[4];
        area.GetWorldCorners(world);
        for (var c = 0; c < 4; c++) corners[c] = ScreenConversions.WorldToScreenPoint(World, null, world[c]);
        return ScreenRect.Bounds(corners);
    }

    /// <summary>Screen pixels left between a raised card and the survivor's head.</summary>
    private const float Clearance = 6f;

    /// <summary>Canvas units a card rises or settles a second.</summary>
    private const float LiftSpeed = 600f;

    /// <summary>
    /// A card nearer the camera than the survivor and over them rises until their head is clear,
    /// and settles back once it would no longer cover them where it was built.
    /// </summary>
    private void RaiseClear(ScreenLabel card, ScreenRect rect, float depth, ScreenRect? survivorRect, float survivorDepth)
    {
        if (RectTransform.Of(card.SceneObject) is not { } face || rect.Height <= 0f) return;
        var unitsPerPixel = face.Rect.Height / rect.Height;
        // Where the card would stand without its lift: the screen's y grows downwards.
        var rest = new ScreenRect(rect.X, rect.Y + card.lift / unitsPerPixel, rect.Width, rect.Height);
        var target = 0f;
        if (survivorRect is { } s && depth < survivorDepth && Overlaps(rest, s)) target = rest.Bottom - s.Y + Clearance;
        // The HUD above wins over the survivor: a card built under the HUD settles below it.
        target = MathF.Min(target, HeadRoom(rest)) * unitsPerPixel;
        var opening = card.justOpened;
        card.justOpened = false;
        if (target == card.lift) return;
        // A card that opens in a crowded spot shows there at once rather than sliding over the HUD.
        if (opening)
        {
            card.SetLift(target);
            return;
        }
        var step = LiftSpeed * Time.UnscaledDeltaTime;
        card.SetLift(MathF.Abs(target - card.lift) <= step ? target : card.lift + MathF.Sign(target - card.lift) * step);
    }

    /// <summary>
    /// How far a card may rise before it meets the HUD above it (the experience bar, the tutorial's
    /// card), negative when it must settle lower: its titles stay readable even if that leaves the
    /// survivor's head under its foot.
    /// </summary>
    private float HeadRoom(ScreenRect rest)
    {
        var room = float.PositiveInfinity;
        for (var i = 0; i < hudRects.Count; i++)
        {
            var hud = hudRects[i];
            // Only the HUD above the card's middle: a stand's offer at the foot of the screen does not push it up.
            if (hud.X >= rest.Right || rest.X >= hud.Right || hud.Y >= rest.Y + rest.Height * 0.5f) continue;
            room = MathF.Min(room, rest.Y - hud.Bottom - Clearance);
        }
        return room;
    }

    private bool OverlapsKept(int upTo, ScreenRect rect)
    {
        for (var j = 0; j < upTo; j++)
        {
            var (other, otherRect, _) = placed[j];
            if (other.group is { Alpha: 0f }) continue;
            if (Overlaps(rect, otherRect)) return true;
        }
        return false;
    }

    private static bool OverlapsAny(List<ScreenRect> areas, ScreenRect rect)
    {
        for (var i = 0; i < areas.Count; i++)
            if (Overlaps(rect, areas[i])) return true;
        return false;
    }

    private void MeasureHud()
    {
        hudRects.Clear();
        for (var i = 0; i < hudAreas.Length; i++) AddHud(hudAreas[i]);
        for (var i = 0; i < screens.Count; i++) AddHud(screens[i]);
        if (offers is null) return;
        for (var i = 0; i < offers.ChildCount; i++)
            if (RectTransform.Of(offers.GetChild(i).SceneObject) is { } offer) AddHud(offer);
    }

    private void AddHud(RectTransform? area)
    {
        if (!area.IsAlive() || !area.SceneObject.ActiveInHierarchy) return;
        // The HUD is an overlay: its world space is the screen's pixels.
        hudRects.Add(OverlayRect(area));
    }

    private static bool TryScreenRect(Camera camera, ScreenLabel label, Span<Vector3> corners, out ScreenRect rect, out float depth)
    {
        rect = default;
        depth = 0f;
        if (RectTransform.Of(label.SceneObject) is not { } rt) return false;
        rt.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = camera.WorldToScreenPoint(corners[i]);
            if (p.Z <= 0f) return false;
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
            depth += p.Z * 0.25f;
        }
        rect = new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        return true;
    }

    private ScreenRect? SurvivorRect(Camera camera, out float depth)
    {
        depth = 0f;
        if (!survivor.IsAlive()) return null;
        var feet = camera.WorldToScreenPoint(survivor.Position);
        var head = camera.WorldToScreenPoint(survivor.Position + new Vector3(0f, survivorHeight, 0f));
        if (feet.Z <= 0f) return null;
        depth = feet.Z;
        var height = MathF.Abs(feet.Y - head.Y);
        return new ScreenRect(feet.X - height * 0.3f, head.Y, height * 0.6f, height);
    }

    private static bool Overlaps(ScreenRect a, ScreenRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    // Made once: a sort by an IComparer makes a new delegate from it at every call, every frame.
    private static readonly Comparison<(ScreenLabel Label, ScreenRect Rect, float Depth)> NearestFirst = static (a, b) =>
        a.Label.isCard != b.Label.isCard ? (a.Label.isCard ? -1 : 1) : a.Depth.CompareTo(b.Depth);
}
