namespace Gravemoth.Content.Economy;

/// <summary>A word about the game on each advert card, taken in turn.</summary>
public static class AdvertTips
{
    public static readonly string[] All =
    [
        "Tip: stand in a zone to pay into it a little at a time.",
        "Tip: a turret falls silent when its crate is full. Walk in to empty it.",
        "Tip: every purchase fills the experience bar, and a full bar opens new land.",
        "Tip: bones fetch coins at the trader.",
        "Tip: each damage level from the blacksmith makes the blade hit harder.",
        "Tip: hired survivors fight at their posts and fill their crates for you.",
    ];
}
