namespace Gravemoth;

/// <summary>The named cheats a key can announce.</summary>
public enum Hack
{
    MoreLives = 0,
    MoreCurrency = 1,
    SkipLevel = 2,
    Win = 3,
    Lose = 4,
    StartTutorial = 5,
}
