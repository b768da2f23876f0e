using Engine.Cameras;
using Engine.Raylib.Rendering.Gpu;
using Engine.Raylib.Rendering.Text;
using Engine.Raylib.Rendering.UI;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Draws a world's frame with raylib from the main camera: solid meshes (instanced by mesh and
/// texture, with each renderer's material values in its instance, one lit shader), blob shadows, see-through meshes, particles, world labels and
/// world canvases, then the screen canvases on top. A frame whose screen canvases hide the whole
/// screen (an opaque full-screen colour) draws only those.
/// </summary>
public sealed class RaylibFrameRenderer : IFrameRenderer, IDisposable
{
    private readonly BatchBuffers batchBuffers = new();
    private readonly LitShader shader = new();
    private readonly TextureCache textures = new();
    private readonly MeshCache meshes = new();
    private readonly InstanceBatcher batcher = new();
    private readonly BlobShadowPainter shadows = new();
    private readonly BillboardPainter billboards = new();
    private readonly FontLibrary fonts = new();
    private readonly MeshPass meshPass;
    private readonly ParticlePass particlePass;
    private readonly LabelPass labelPass;
    private readonly UIPainter uiPainter;
    private World? attached;
    private int failures;
    private string? capturePath;
    private bool captured;

    public RaylibFrameRenderer()
    {
        meshPass = new MeshPass(meshes, textures);
        particlePass = new ParticlePass(textures);
        labelPass = new LabelPass(fonts, textures);
        uiPainter = new UIPainter(fonts, textures);
        TextMeasurer = new FontTextMeasurer(fonts);
        if (!shader.IsValid) Log.Warning("The lighting shader did not compile: meshes will not show");
    }

    /// <summary>What shows where nothing is drawn and no camera clears: the open sea.</summary>
    public Raylib_cs.Color Background { get; set; } = new(46, 127, 184, 255);

    /// <summary>Text metrics from the font the UI is drawn with.</summary>
    public ITextMeasurer TextMeasurer { get; }

    /// <summary>What the last frame drew, for the benchmark's report and the log.</summary>
    public FrameCounts LastCounts { get; private set; }

    /// <summary>Gives the world's UI this renderer's font metrics and the main camera for world canvases.</summary>
    public void Attach(World world)
    {
        if (ReferenceEquals(attached, world)) return;
        attached = world;
        var ui = UISystem.For(world);
        ui.TextMeasurer = TextMeasurer;
        ui.DefaultWorldCamera ??= new MainCameraView(world);
    }

    public void Render(World world)
    {
        Attach(world);
        Rl.BeginDrawing();
        var in3D = false;
        try
        {
            DrawFrame(world, ref in3D);
        }
        catch (Exception e)
        {
            // A fault in one frame's drawing must not take the game down; it is told once.
            if (in3D) Rl.EndMode3D();
            if (failures++ == 0) Log.Error($"Drawing the frame failed: {e.GetType().Name}: {e.Message}", e.StackTrace);
        }
        if (capturePath is { } path)
        {
            capturePath = null;
            captured = ScreenCapture.Save(path);
        }
        Rl.EndDrawing();
    }

    /// <summary>Draws one frame of the world as it stands (no time passes) and writes it to a PNG.</summary>
    public bool RenderToFile(World world, string path)
    {
        capturePath = path;
        captured = false;
        Render(world);
        return captured;
    }

    public void Dispose()
    {
        if (failures > 1) Log.Warning($"Drawing failed in {failures} frames");
        fonts.Dispose();
        particlePass.Dispose();
        shadows.Dispose();
        batcher.Dispose();
        meshes.Dispose();
        textures.Dispose();
        shader.Dispose();
        batchBuffers.Dispose();
    }

    private void DrawFrame(World world, ref bool in3D)
    {
        var registry = world.Systems.Find<RenderRegistry>();
        var ui = world.Systems.Find<UISystem>();
        var camera = Camera.MainOf(world);

        Rl.ClearBackground(camera is null ? Background : Handedness.ToRaylib(camera.ClearColor with { A = 1f }));
        // A scene opens from black: under that first, opaque frame there is nothing to draw.
        var hidden = ui is not null && ScreenCover.HidesScene(ui, Rl.GetScreenWidth(), Rl.GetScreenHeight());
        if (camera is not null && hidden)
        {
            if (registry is not null) meshPass.MarkSeen(world, registry, ViewSetup.From(camera, Rl.GetScreenHeight()));
        }
        else if (camera is not null)
        {
            var view = ViewSetup.From(camera, Rl.GetScreenHeight());
            Rlgl.SetClipPlanes(view.NearClip, view.FarClip);
            Rl.BeginMode3D(view.Camera);
            in3D = true;
            if (registry is not null) DrawScene(world, registry, view);
            if (ui is not null) uiPainter.DrawWorldCanvases(ui);
            Rl.EndMode3D();
            in3D = false;
        }
        if (ui is not null) uiPainter.DrawScreenCanvases(ui);
        LastCounts = hidden
            ? new FrameCounts(0, 0, 0, 0, 0, 0, uiPainter.ItemCount)
            : new FrameCounts(batcher.InstanceCount, meshPass.Culled, batcher.DrawCalls, billboards.Count, shadows.Count, labelPass.Count, uiPainter.ItemCount);
    }

    private void DrawScene(World world, RenderRegistry registry, in ViewSetup view)
    {
        SetLighting(world, view);
        meshPass.Collect(world, registry, view, batcher);
        batcher.DrawSolid(shader);

        shadows.Begin();
        var blend = world.Time.FixedStepBlend;
        foreach (var shadow in registry.BlobShadows.AsSpan())
        {
            var above = DrawnPose.PositionOf(world, shadow.Transform, blend);
            var ground = new Vector3(above.X, shadow.GroundHeight, above.Z);
            // A crowd's shadows off the screen are as many as those on it.
            if (!view.MayShow(new Bounds(ground, new Vector3(shadow.Radius * 2f, 0f, shadow.Radius * 2f)))) continue;
            shadows.Add(ground, shadow.Radius, shadow.Opacity);
        }
        shadows.End();

        batcher.DrawTransparent(shader);
        batcher.DropEmptyGroups();
        particlePass.Draw(registry, view, billboards);
        labelPass.Draw(world, registry, view);
    }

    private void SetLighting(World world, in ViewSetup view)
    {
        var settings = RenderSettings.Of(world);
        if (settings.FogEnabled)
            shader.SetView(Handedness.ToRaylib(view.Position), Handedness.Rgb(settings.FogColor), settings.FogStart, settings.FogEnd);
        else
            shader.SetView(Handedness.ToRaylib(view.Position), Vector3.Zero, 0f, 0f);
        var sky = Handedness.Rgb(settings.AmbientColor) * settings.AmbientIntensity;
        // Light from below is the ground's bounce: darker and warmer than the sky.
        var ground = sky * new Vector3(0.62f, 0.58f, 0.52f);
        if (settings.Sun is { } sun)
            shader.SetLighting(Handedness.ToRaylib(sun.Direction), Handedness.Rgb(sun.Color) * sun.Intensity, sky, ground);
        else
            shader.SetLighting(new Vector3(0f, -1f, 0f), Vector3.Zero, sky, ground);
    }
}
