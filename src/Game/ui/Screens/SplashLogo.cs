using System.Collections;
using Engine;
using Engine.UI;

namespace Gravemoth;

/// <summary>One logo of the splash: it fades in, stays, and fades out again, as one routine.</summary>
public class SplashLogo : Component
{
    /// <summary>The logo's group, whose alpha fades.</summary>
    public CanvasGroup? canvas;

    /// <summary>Seconds of each fade.</summary>
    public float fadeDuration = 1f;

    /// <summary>Seconds fully shown between the fades.</summary>
    public float duration = 2f;

    protected override void OnStart()
    {
        if (canvas is not null) canvas.Alpha = 0f;
    }

    public IEnumerator Run()
    {
        for (var t = 0f; t < 1f; t += Step())
        {
            SetAlpha(t);
            yield return null;
        }
        yield return Wait.Seconds(duration);
        for (var t = 0f; t < 1f; t += Step())
        {
            SetAlpha(1f - t);
            yield return null;
        }
        SetAlpha(0f);
    }

    // A zero length fades in one frame rather than dividing by nothing.
    private float Step() => fadeDuration > 0f ? Time.DeltaTime / fadeDuration : 1f;

    private void SetAlpha(float alpha)
    {
        if (canvas is not null) canvas.Alpha = alpha;
    }
}
