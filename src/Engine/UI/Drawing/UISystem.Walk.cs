/*
 * Turns one root canvas's hierarchy into draw items. For each sorted root, Rebuild gets a mapping
 * from TryMapping, then Visit descends the tree parents first, folding group alpha, interaction
 * flags and mask clips into a WalkState. AddItem appends to the shared items list, which Rebuild
 * clears beforehand, so append order is drawing order and Raycast reads it backwards to find the
 * topmost hit.
 */
namespace Engine.UI;

public sealed partial class UISystem
{
    /// <summary>
    /// Passed by value, so what a subtree changes stays in its own copy and siblings never see it.
    /// </summary>
    private struct WalkState
    {
        public float Alpha;
        public bool Interactable;
        public bool BlocksRaycasts;
        public bool HasClip;
        /// <summary>
        /// Meaningful only while HasClip is true.
        /// </summary>
        public ScreenRect Clip;

        /// <summary>
        /// Groups multiply and AND into these values, so they must begin at 1 and true; a default
        /// struct would leave everything transparent and unhittable.
        /// </summary>
        public static WalkState Start => new() { Alpha = 1f, Interactable = true, BlocksRaycasts = true };
    }

    /// <summary>
    /// WorldToScreen is filled in only for screen canvases; when World is set, LocalToScreen
    /// projects each element through Camera instead.
    /// </summary>
    private struct CanvasMapping
    {
        public Canvas Canvas;
        public bool World;
        public Matrix4x4 WorldToScreen;
        public IUICamera? Camera;
    }

    /// <summary>
    /// On false Rebuild skips the canvas without a batch: a world canvas has no camera, or the
    /// canvas's matrix cannot be inverted, as with a zero scale.
    /// </summary>
    private bool TryMapping(Canvas canvas, out CanvasMapping mapping)
    {
        mapping = new CanvasMapping { Canvas = canvas };
        var mode = canvas.RenderMode;
        if (mode == CanvasRenderMode.WorldSpace)
        {
            mapping.World = true;
            mapping.Camera = canvas.WorldCamera ?? DefaultWorldCamera;
            return mapping.Camera is not null;
        }
        var h = ScreenHeight;
        // Without a camera this mode falls through to the overlay mapping, which agrees with Rank
        // sorting it among the overlays.
        if (mode == CanvasRenderMode.ScreenSpaceCamera && canvas.WorldCamera is { } camera)
        {
            // Canvas space to screen: the canvas covers the screen exactly, whatever the camera does.
            mapping.Camera = camera;
            var w = ScreenWidth;
            var s = canvas.ComputeScaleFactor(w, h);
            var pivot = canvas.RectTransform.Pivot;
            // Scales, flips y and moves the pivot to its place on screen. At 1920×1080 with a
            // centred pivot and s = 2, canvas point (100, 50) lands on (1160, 440).
            var canvasToScreen = new Matrix4x4(s, 0, 0, 0, 0, -s, 0, 0, 0, 0, 1, 0, pivot.X * w, (1f - pivot.Y) * h, 0, 1);
            if (!Matrix4x4.Invert(canvas.Transform.LocalToWorldMatrix, out var worldToCanvas)) return false;
            mapping.WorldToScreen = worldToCanvas * canvasToScreen;
            return true;
        }
        // Overlay space is pixels with y up from the bottom edge.
        mapping.WorldToScreen = new Matrix4x4(1, 0, 0, 0, 0, -1, 0, 0, 0, 0, 1, 0, 0, h, 0, 1);
        return true;
    }

    /// <summary>
    /// Uses two passes because component order is arbitrary: the first settles the rectangle and
    /// group state, the second uses them for graphics, selectables and masks.
    /// </summary>
    private void Visit(Transform node, WalkState state, ref CanvasMapping map, bool prepare)
    {
        var obj = node.SceneObject;
        if (!obj.ActiveInHierarchy) return;
        var components = obj.components;
        RectTransform? rt = null;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RectTransform r:
                    rt = r;
                    r.EnsureLayoutFromParent();
                    break;
                // A disabled nested canvas hides its whole subtree. The root is exempt because
                // Rebuild has already checked it.
                case Canvas nested when nested != map.Canvas && !nested.IsActiveAndEnabled:
                    return;
                case CanvasGroup g when g.IsActiveAndEnabled:
                    if (g.IgnoreParentGroups)
                    {
                        state.Alpha = g.Alpha;
                        state.Interactable = g.Interactable;
                        state.BlocksRaycasts = g.BlocksRaycasts;
                    }
                    else
                    {
                        // Nested groups compound: 0.5 inside 0.5 gives 0.25, while one false flag
                        // holds for everything below until a group ignores its parents.
                        state.Alpha *= g.Alpha;
                        state.Interactable &= g.Interactable;
                        state.BlocksRaycasts &= g.BlocksRaycasts;
                    }
                    break;
                case LayoutGroup layout when layout.IsActiveAndEnabled:
                    layout.Arrange();
                    break;
            }
        }

        // Copied after the groups are applied, so they affect this object and its children,
        // whereas a mask found below clips the children only.
        var childState = state;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic g when g.IsActiveAndEnabled && rt is not null:
                    AddItem(g, rt, state, ref map, prepare);
                    break;
                case Selectable s:
                    s.SetGroupsAllowInteraction(state.Interactable);
                    break;
                case RectMask m when m.IsActiveAndEnabled && rt is not null:
                    if (LocalToScreen(rt, ref map, out var maskToScreen))
                    {
                        var clip = ScreenBounds(rt.LaidOutRect, maskToScreen);
                        // Nested masks narrow each other; ones that do not meet leave a zero-sized
                        // clip. The clip is an upright box, so a turned mask clips to its bounds.
                        childState.Clip = childState.HasClip ? childState.Clip.Intersect(clip) : clip;
                        childState.HasClip = true;
                    }
                    break;
            }
        }

        var children = node.children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], childState, ref map, prepare);
    }

    private void AddItem(Graphic g, RectTransform rt, in WalkState state, ref CanvasMapping map, bool prepare)
    {
        if (!LocalToScreen(rt, ref map, out var toScreen)) return;
        // Only the late rebuild and RefreshDrawList prepare graphics; the early one, made for
        // pointer events, skips this.
        if (prepare) g.PrepareForDraw(this);
        var tint = g.TintColor;
        // A tint alpha of 0.8 under a group alpha of 0.5 gives 0.4. Items with zero alpha are
        // still added.
        var multiplier = tint with { A = tint.A * state.Alpha };
        items.Add(new UIDrawItem(g, map.Canvas, toScreen, multiplier, state.HasClip, state.Clip, map.Camera, state.BlocksRaycasts));
    }

    /// <summary>The element's local-to-screen mapping; false when a world element is (partly) behind its camera.</summary>
    private static bool LocalToScreen(RectTransform rt, ref CanvasMapping map, out Matrix3x2 toScreen)
    {
        var localToWorld = rt.Transform.LocalToWorldMatrix;
        if (!map.World)
        {
            var m = localToWorld * map.WorldToScreen;
            toScreen = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
            return true;
        }
        toScreen = default;
        var r = rt.LaidOutRect;
        // A near-zero side is sampled one unit long instead, which keeps the divisions below
        // finite.
        var dx = MathF.Abs(r.Width) > 1e-4f ? r.Width : 1f;
        var dy = MathF.Abs(r.Height) > 1e-4f ? r.Height : 1f;
        var camera = map.Camera!;
        var a = camera.WorldToScreenPoint(Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), localToWorld));
        var b = camera.WorldToScreenPoint(Vector3.Transform(new Vector3(r.XMin + dx, r.YMin, 0f), localToWorld));
        var c = camera.WorldToScreenPoint(Vector3.Transform(new Vector3(r.XMin, r.YMin + dy, 0f), localToWorld));
        if (a.Z <= 0f || b.Z <= 0f || c.Z <= 0f) return false;
        var xAxis = (new Vector2(b.X, b.Y) - new Vector2(a.X, a.Y)) / dx;
        var yAxis = (new Vector2(c.X, c.Y) - new Vector2(a.X, a.Y)) / dy;
        // Steps back from the sampled corner to local (0, 0). With corner (-50, -10) at screen
        // (300, 400) and axes (2, 0) and (0, -2), the origin is (400, 380).
        var origin = new Vector2(a.X, a.Y) - r.XMin * xAxis - r.YMin * yAxis;
        toScreen = new Matrix3x2(xAxis.X, xAxis.Y, yAxis.X, yAxis.Y, origin.X, origin.Y);
        return true;
    }

    /// <summary>
    /// Takes all four corners, since after the y flip or a rotation no fixed pair gives the
    /// extremes.
    /// </summary>
    private static ScreenRect ScreenBounds(UIRect r, Matrix3x2 toScreen)
    {
        Span<Vector2> corners =
        [
            Vector2.Transform(new Vector2(r.XMin, r.YMin), toScreen),
            Vector2.Transform(new Vector2(r.XMin, r.YMax), toScreen),
            Vector2.Transform(new Vector2(r.XMax, r.YMax), toScreen),
            Vector2.Transform(new Vector2(r.XMax, r.YMin), toScreen),
        ];
        return ScreenRect.Bounds(corners);
    }
}
