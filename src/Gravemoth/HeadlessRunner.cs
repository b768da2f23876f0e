using Engine;
using Engine.Raylib.Hosting;

namespace Gravemoth.App;

/// <summary>Runs the world without a window: fixed frames of 1/60 s, back to back, until the limit or a quit.</summary>
public static class HeadlessRunner
{
    public const float FrameTime = 1f / 60f;

    public static int Run(World world, RunLimit limit, Func<bool> stopRequested)
    {
        var frames = 0;
        while (!world.HasQuit && !stopRequested())
        {
            world.Frame(FrameTime);
            frames++;
            if (limit.IsReached(frames, world.Time.UnscaledTime)) break;
        }
        return frames;
    }
}
