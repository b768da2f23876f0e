namespace Gravemoth.Platform;

/// <summary>The steps an advert network reports while it shows an advert.</summary>
public enum AdProgress
{
    Opened,
    Shown,
    Clicked,
    Rewarded,
    Closed,
    Failed,
}
