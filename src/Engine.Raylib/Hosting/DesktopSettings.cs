namespace Engine.Raylib.Hosting;

/// <summary>How the desktop window opens.</summary>
public sealed record DesktopSettings
{
    public string Title { get; init; } = "Gravemoth";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Fullscreen { get; init; }

    /// <summary>Multisampled edges; costs a lot on software GL.</summary>
    public bool Antialiasing { get; init; } = true;

    /// <summary>Open the sound device; without one the game is silent either way.</summary>
    public bool Audio { get; init; } = true;

    /// <summary>The window's and the task bar's picture; none leaves the window system's default.</summary>
    public Engine.Rendering.Texture? Icon { get; init; }
}
