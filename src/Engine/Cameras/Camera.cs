namespace Engine.Cameras;

public enum CameraClearMode
{
    /// <summary>Fill the screen with <see cref="Camera.ClearColor"/> first.</summary>
    SolidColor,

    /// <summary>Draw over what earlier cameras drew, clearing only depth.</summary>
    DepthOnly,
}

/// <summary>
/// The eye the world is drawn from: its object's position and rotation (+z forward, left-handed),
/// a vertical field of view, clip planes and the screen's aspect ratio. A <see cref="CameraBrain"/>
/// beside it moves it to the live virtual camera. Screen points are pixels from the top left, y down.
/// </summary>
public sealed partial class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    internal int registrySlot = -1;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 50f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 500f;

    public Color ClearColor { get; set; } = new(0.18f, 0.5f, 0.72f);

    public CameraClearMode ClearMode { get; set; } = CameraClearMode.SolidColor;

    public bool Orthographic { get; set; }

    /// <summary>Half the height of the view in world units, when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Cameras draw in rising order of depth.</summary>
    public int Depth { get; set; }

    public int PixelWidth => World.Input.ScreenWidth > 0 ? World.Input.ScreenWidth : 1280;

    public int PixelHeight => World.Input.ScreenHeight > 0 ? World.Input.ScreenHeight : 720;

    /// <summary>Width over height of the screen.</summary>
    public float Aspect => PixelWidth / (float)PixelHeight;

    public Vector3 Position => Transform.Position;

    public Quaternion Rotation => Transform.Rotation;

    public Vector3 Forward => Transform.Forward;

    /// <summary>The live camera tagged <see cref="MainCameraTag"/>, or else the first live camera; null when none.</summary>
    public static Camera? Main => World.CurrentOrNull is { } world ? MainOf(world) : null;

    public static Camera? MainOf(World world)
    {
        var cameras = CameraSystem.Of(world).Cameras;
        for (var i = 0; i < cameras.Count; i++)
            if (cameras[i].CompareTag(MainCameraTag)) return cameras[i];
        return cameras.Count > 0 ? cameras[0] : null;
    }

    public CameraPose Pose => new(Transform.Position, Transform.Rotation, FieldOfView);

    protected internal override void OnEnable() => CameraSystem.Of(World).Cameras.Add(this);

    protected internal override void OnDisable() => CameraSystem.Of(World).Cameras.Remove(this);
}
