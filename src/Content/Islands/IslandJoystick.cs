using System.Numerics;
using Engine;
using Engine.UI;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Presentation;
using Inputs;

namespace Gravemoth.Content.Islands;

/// <summary>
/// The floating stick: a touch anywhere in the lower two thirds of the screen puts the ring under
/// the thumb. The keys and a gamepad steer the same stick on the desktop.
/// </summary>
public static class IslandJoystick
{
    private const float RingSize = 220f;
    private const float KnobSize = 96f;

    public static BaseJoystick Build(Transform canvas)
    {
        // Pivot and ring anchors at the bottom-left: a touch's local point is the ring's place.
        var area = RectTransform.Create("Joystick", canvas, r =>
        {
            r.AnchorMin = Vector2.Zero;
            // On a 1280 × 720 canvas the area is 480 units high, which leaves the top 240 to the
            // currency entries and the experience bar.
            r.AnchorMax = new Vector2(1f, 2f / 3f);
            r.Pivot = Vector2.Zero;
            r.OffsetMin = Vector2.Zero;
            r.OffsetMax = Vector2.Zero;
        });
        // An invisible catcher: it takes the touches without drawing anything, except where a
        // button (a facility's card) lies under the finger.
        area.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = Color.Clear;
            i.RaycastLast = true;
        });

        var ring = RectTransform.Create("Background", area.Transform, r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.Zero;
            r.SizeDelta = new Vector2(RingSize, RingSize);
        });
        ring.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = Icons.RingSprite;
            i.Color = Color.White.WithAlpha(0.8f);
            i.RaycastTarget = false;
        });
        // A child of the ring, so it travels along when the ring is placed under the thumb.
        var knob = RectTransform.Create("Handle", ring.Transform, r => r.SizeDelta = new Vector2(KnobSize, KnobSize));
        knob.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = Icons.DiscSprite;
            i.Color = Color.White.WithAlpha(0.9f);
            i.RaycastTarget = false;
        });

        var stick = area.SceneObject.AddComponent<FloatingJoystick>(j =>
        {
            j.background = ring;
            j.handle = knob;
            j.handleRange = 1f;
            j.deadZone = 0.05f;
        });
        area.SceneObject.AddComponent<UIJoystick>(u =>
        {
            u.background = ring;
            u.handle = knob;
            u.baseRect = area;
        });
        area.SceneObject.AddComponent<JoystickInputManager>();
        area.SceneObject.AddComponent<DesktopJoystickInput>();

        BuildHint(area);
        return stick;
    }

    private const float HintScale = 0.55f;

    private static void BuildHint(RectTransform area)
    {
        var hint = RectTransform.Create("Hint", area.Transform, r =>
        {
            r.AnchorMin = new Vector2(0.5f, 0f);
            r.AnchorMax = new Vector2(0.5f, 0f);
            // Low and small: the land's bottom row and its prices stay clear above it.
            r.AnchoredPosition = new Vector2(0f, 96f);
            r.SizeDelta = new Vector2(RingSize * HintScale, RingSize * HintScale);
        });
        hint.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = Icons.RingSprite;
            i.Color = Color.White.WithAlpha(0.35f);
            i.RaycastTarget = false;
        });
        RectTransform.Create("Knob", hint.Transform, r => r.SizeDelta = new Vector2(KnobSize * HintScale, KnobSize * HintScale))
            .SceneObject.AddComponent<Image>(i =>
            {
                i.Sprite = Icons.DiscSprite;
                i.Color = Color.White.WithAlpha(0.4f);
                i.RaycastTarget = false;
            });
        RectTransform.Create("Words", hint.Transform, r =>
        {
            r.AnchorMin = new Vector2(0.5f, 0f);
            r.AnchorMax = new Vector2(0.5f, 0f);
            r.Pivot = new Vector2(0.5f, 1f);
            r.AnchoredPosition = new Vector2(0f, -4f);
            r.SizeDelta = new Vector2(360f, 34f);
        }).SceneObject.AddComponent<Text>(t =>
        {
            t.Value = "Drag to move";
            t.FontSize = 24f;
            t.Bold = true;
            t.Color = Color.White.WithAlpha(0.85f);
            t.Alignment = UIAlignment.MiddleCenter;
            t.RaycastTarget = false;
        });
        area.SceneObject.AddComponent<JoystickHint>(h => h.hint = hint.SceneObject);
    }
}
