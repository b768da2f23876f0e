using Raylib_cs;
using EngineCamera = Engine.Cameras.Camera;

namespace Engine.Raylib.Rendering;

/// <summary>The engine camera (moved by its brain) as raylib's 3D camera, plus the axes billboards and labels face along.</summary>
internal readonly struct ViewSetup
{
    private readonly Quaternion toView;
    private readonly float halfWidth;
    private readonly float halfHeight;
    private readonly float sideScale;
    private readonly float topScale;

    private ViewSetup(Camera3D camera, Vector3 position, Vector3 right, Vector3 up, Vector3 forward, float pixelsPerUnitAtOne, bool orthographic, float nearClip, float farClip, int screenHeight,
        Quaternion rotation, float halfWidth, float halfHeight)
    {
        toView = Quaternion.Inverse(rotation);
        this.halfWidth = halfWidth;
        this.halfHeight = halfHeight;
        // Turns "how far outside the slanted side" into a true distance, for perspective views.
        sideScale = orthographic ? 1f : 1f / MathF.Sqrt(1f + halfWidth * halfWidth);
        topScale = orthographic ? 1f : 1f / MathF.Sqrt(1f + halfHeight * halfHeight);
        ScreenHeight = screenHeight;
        Camera = camera;
        Position = position;
        Right = right;
        Up = up;
        Forward = forward;
        PixelsPerUnitAtOne = pixelsPerUnitAtOne;
        Orthographic = orthographic;
        NearClip = nearClip;
        FarClip = farClip;
    }

    public Camera3D Camera { get; }

    /// <summary>Engine-space eye and axes.</summary>
    public Vector3 Position { get; }

    public Vector3 Right { get; }

    public Vector3 Up { get; }

    public Vector3 Forward { get; }

    public int ScreenHeight { get; }

    public bool Orthographic { get; }

    public float NearClip { get; }

    public float FarClip { get; }

    /// <summary>Screen pixels per world unit one unit in front of the eye (everywhere, when orthographic).</summary>
    public float PixelsPerUnitAtOne { get; }

    /// <summary>Screen pixels one world unit spans at <paramref name="point"/>.</summary>
    public float PixelsPerUnitAt(Vector3 point)
    {
        if (Orthographic) return PixelsPerUnitAtOne;
        var depth = Vector3.Dot(point - Position, Forward);
        return depth > 1e-3f ? PixelsPerUnitAtOne / depth : PixelsPerUnitAtOne * 1e3f;
    }

    /// <summary>
    /// False only when the box is wholly outside the view (tested as its bounding sphere against
    /// the sides, near and far planes), so it need not be drawn.
    /// </summary>
    public bool MayShow(in Bounds bounds)
    {
        var v = Vector3.Transform(bounds.Center - Position, toView);
        var r = bounds.Extents.Length();
        if (v.Z + r < NearClip || v.Z - r > FarClip) return false;
        // Half the view's width and height at this depth (everywhere, when orthographic).
        var wide = Orthographic ? halfWidth : v.Z * halfWidth;
        var high = Orthographic ? halfHeight : v.Z * halfHeight;
        if ((MathF.Abs(v.X) - wide) * sideScale > r) return false;
        return (MathF.Abs(v.Y) - high) * topScale <= r;
    }

    public static ViewSetup From(EngineCamera camera, int screenHeight)
    {
        var rotation = camera.Transform.Rotation;
        var position = camera.Transform.Position;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var orthographic = camera.Orthographic;
        var raylibCamera = new Camera3D
        {
            Position = Handedness.ToRaylib(position),
            Target = Handedness.ToRaylib(position + forward),
            Up = Handedness.ToRaylib(up),
            // raylib reads an orthographic camera's "field of view" as the view's height in units.
            FovY = orthographic ? camera.OrthographicSize * 2f : camera.FieldOfView,
            Projection = orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
        var halfHeight = orthographic ? camera.OrthographicSize : MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        var halfWidth = halfHeight * camera.Aspect;
        var pixelsPerUnit = screenHeight * 0.5f / MathF.Max(1e-4f, halfHeight);
        return new ViewSetup(raylibCamera, position, right, up, forward, pixelsPerUnit, orthographic, camera.NearClip, camera.FarClip, screenHeight,
            rotation, halfWidth, halfHeight);
    }
}
