namespace Engine.Raylib.Rendering.Text;

/// <summary>
/// The regular and bold faces at the size every text is measured with, rasterised in the
/// background while the window opens (the first frame would otherwise wait for them). The font
/// library takes them when it first needs those faces; each is taken once, later libraries
/// rasterise their own.
/// </summary>
internal static class PreparedFonts
{
    private static readonly object Gate = new();
    private static Task<GlyphAtlas?>? regular;
    private static Task<GlyphAtlas?>? bold;
    private static int preparedSize;
    private static bool begun;

    /// <summary>Starts rasterising the faces the system font look-up finds, at <paramref name="size"/> pixels (once per process).</summary>
    public static void Begin(int size, int[] codepoints)
    {
        lock (Gate)
        {
            if (begun) return;
            begun = true;
            preparedSize = size;
            var faces = Task.Run(SystemFontFinder.Lookup);
            regular = faces.ContinueWith(t => t.Result.Regular is { } path ? GlyphAtlas.Rasterise(path, size, codepoints) : null, TaskScheduler.Default);
            bold = faces.ContinueWith(t => (t.Result.Bold ?? t.Result.Regular) is { } path ? GlyphAtlas.Rasterise(path, size, codepoints) : null, TaskScheduler.Default);
        }
    }

    /// <summary>The prepared face of <paramref name="path"/> at <paramref name="size"/>, waiting for it if it is still being made; null when none was prepared.</summary>
    public static GlyphAtlas? Take(string path, int size)
    {
        lock (Gate)
        {
            if (!begun || size != preparedSize) return null;
            return TakeFrom(ref regular, path) ?? TakeFrom(ref bold, path);
        }
    }

    private static GlyphAtlas? TakeFrom(ref Task<GlyphAtlas?>? preparing, string path)
    {
        if (preparing is null) return null;
        GlyphAtlas? atlas;
        try
        {
            atlas = preparing.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            // Loading the face the ordinary way still works; this was only a head start.
            Log.Warning($"Rasterising a font ahead failed ({e.GetType().Name}: {e.Message}): it is loaded when first drawn");
            preparing = null;
            return null;
        }
        if (atlas is null)
        {
            preparing = null;
            return null;
        }
        if (atlas.Path != path) return null;
        preparing = null;
        return atlas;
    }
}
