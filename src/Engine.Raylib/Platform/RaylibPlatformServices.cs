using Engine;
using Raylib_cs;

namespace Engine.Raylib.Platform;

/// <summary>The desktop's platform services: the window system's clipboard (the window must be open).</summary>
public sealed class RaylibPlatformServices : PlatformServices
{
    public override string ClipboardText
    {
        get => Raylib_cs.Raylib.GetClipboardText_() ?? "";
        set => Raylib_cs.Raylib.SetClipboardText(value ?? "");
    }
}
