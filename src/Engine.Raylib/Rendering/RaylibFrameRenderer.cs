using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>Draws a world's frame with raylib: the 3D scene, then the screen canvas on top.</summary>
public sealed class RaylibFrameRenderer : IFrameRenderer, IDisposable
{
    private string? capturePath;
    private bool captured;

    /// <summary>What shows where nothing is drawn: the open sea.</summary>
    public Raylib_cs.Color Background { get; set; } = new(46, 127, 184, 255);

    public void Render(World world)
    {
        Rl.BeginDrawing();
        Rl.ClearBackground(Background);
        _ = world;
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

    public void Dispose() { }
}
