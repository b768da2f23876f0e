using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// What the game asks of the machine it runs on: the system clipboard, a description of the
/// operating system and the game's own version. This base keeps the clipboard in memory (tests,
/// headless runs); the desktop backend puts in one that reaches the real clipboard.
/// </summary>
public class PlatformServices : IWorldSystem
{
    private string clipboard = "";

    /// <summary>The platform services of the running world: the backend's when it set one, else this in-memory base.</summary>
    public static PlatformServices Of(World world) => world.Systems.Get<PlatformServices>();

    public virtual string ClipboardText
    {
        get => clipboard;
        set => clipboard = value ?? "";
    }

    public virtual string OperatingSystemDescription => RuntimeInformation.OSDescription;

    /// <summary>The game's version as the player sees it ("0.3.0"); the host sets it from the executable.</summary>
    public string ApplicationVersion { get; set; } = "0.0.0";

    void IWorldSystem.LateFrame(World world) { }
}
