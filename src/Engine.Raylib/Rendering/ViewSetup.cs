using Raylib_cs;
using EngineCamera = Engine.Cameras.Camera;

namespace Engine.Raylib.Rendering;

/// <summary>The engine camera (moved by its brain) as raylib's 3D camera, plus the axes billboards and labels face along.</summary>
internal readonly struct ViewSetup
{
    private ViewSetup(Camera3D camera, Vector3 position, Vector3 right, Vector3 up, Vector3 forward, float pixelsPerUnitAtOne, bool orthographic, float nearClip, float farClip, int screenHeight)
    {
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
        var pixelsPerUnit = screenHeight * 0.5f / MathF.Max(1e-4f, halfHeight);
        return new ViewSetup(raylibCamera, position, right, up, forward, pixelsPerUnit, orthographic, camera.NearClip, camera.FarClip, screenHeight);
    }
}
