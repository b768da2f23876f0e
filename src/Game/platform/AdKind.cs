/*
 * Decides whether a Closed report means success or only the end.
 */
namespace Gravemoth.Platform;

public enum AdKind
{
    Interstitial,
    RewardedVideo,
}
