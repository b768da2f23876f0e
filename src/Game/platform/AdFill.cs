namespace Gravemoth.Platform;

/// <summary>How the local advert network answers: the player's choice on the command line, or a test's.</summary>
public enum AdFill
{
    /// <summary>An advert is always ready and shows its card.</summary>
    Always,

    /// <summary>No advert is ever ready.</summary>
    None,

    /// <summary>Adverts look ready, but every one fails to show.</summary>
    Fail,
}
