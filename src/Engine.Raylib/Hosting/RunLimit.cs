namespace Engine.Raylib.Hosting;

/// <summary>When a run stops on its own: after a number of frames, after some seconds, or never.</summary>
public readonly record struct RunLimit(int? Frames, double? Seconds)
{
    public static RunLimit None => default;

    public bool IsReached(int framesRun, double secondsRun) =>
        (Frames is { } f && framesRun >= f) || (Seconds is { } s && secondsRun >= s - 1e-9);
}
