using System.Numerics;
using Engine.UI;

namespace Inputs;

/// <summary>The ring of a dynamic stick follows a finger that pulls beyond the threshold.</summary>
internal static class RingFollow
{
    public static void Pull(RectTransform? background, float magnitude, Vector2 normalised, Vector2 radius, float moveThreshold)
    {
        if (background is null || magnitude <= moveThreshold) return;
        var beyond = magnitude - moveThreshold;
        background.AnchoredPosition += new Vector2(normalised.X * beyond * radius.X, normalised.Y * beyond * radius.Y);
    }
}
