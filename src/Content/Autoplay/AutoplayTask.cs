namespace Gravemoth.Content.Autoplay;

/// <summary>What the autoplay walks somewhere to do.</summary>
public enum AutoplayTask
{
    /// <summary>Stand in a zone and pay coins into it (land, a facility).</summary>
    Buy,

    /// <summary>Pay coins into a facility: it earns (a turret's kills, a grave's zombies), so it goes before land.</summary>
    Build,

    /// <summary>Walk into a full stock to empty it into the bank.</summary>
    Collect,

    /// <summary>Stand at a trader while bones turn into coins.</summary>
    Trade,

    /// <summary>Walk up to a zombie and let the weapon swing.</summary>
    Fight,

    /// <summary>Walk to what the tutorial's arrow points at; the zone there does the rest.</summary>
    FollowArrow,

    /// <summary>Not a place: the tutorial's goal waits for coins, so none are spent until it is met.</summary>
    SaveUp,

    /// <summary>Pay into the captain's price: what the island is played for, saved up for before any more land.</summary>
    PayBoat,

    /// <summary>Walk to the paid boat's captain and confirm the journey.</summary>
    Sail,

    /// <summary>Buy a facility's upgrade: for coins that no land or facility on offer wants.</summary>
    Upgrade,

    /// <summary>Walk into a zone whose card offers something for an advert (a hire, a nuke) and take it.</summary>
    Advert,

    /// <summary>Take an advert pad's bonus (the sell-all, the doubler): it pays, like a trade, so it goes first.</summary>
    Bonus,
}
