namespace Gravemoth;

/// <summary>Why the game's clock is stopped; several can hold at once.</summary>
[Flags]
public enum PauseReason
{
    None = 0,
    PauseMenu = 1,
    LostFocus = 2,
    Advert = 4,
    TimeScaleManager = 8,
}
