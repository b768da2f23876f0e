namespace Gravemoth.Content.Economy;

/// <summary>The trader's card of levels for sale: open while the player stands at the counter, closed during the level-up reveal.</summary>
public sealed class TraderLevelUI : ZoneScreenUI
{
    /// <summary>The card's one panel: the next level's rate and its price.</summary>
    public UpgradePanelUI? panel;
}
