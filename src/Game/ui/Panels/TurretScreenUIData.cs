namespace Gravemoth;

/// <summary>
/// The channel every turret shares with its two upgrade panels: the turret whose zone the player
/// entered last writes its own upgrades into the two descriptions before the panel is asked to show.
/// </summary>
public class TurretScreenUIData : ScreenUIData
{
    public delegate void UITurretStateRequest(UpgradeUIData data);

    public event UITurretStateRequest? OnTurretUpdateSpeed;

    public event UITurretStateRequest? OnTurretUpdateStock;

    public UpgradeUIData? stockUpgradeUIData;

    public UpgradeUIData? speedUpgradeUIData;

    public UpgradeUIData? StockUpgradeUIData => stockUpgradeUIData;

    public UpgradeUIData? SpeedUpgradeUIData => speedUpgradeUIData;

    public override void RequestShowUI()
    {
        if (stockUpgradeUIData is not null) OnTurretUpdateStock?.Invoke(stockUpgradeUIData);
        if (speedUpgradeUIData is not null) OnTurretUpdateSpeed?.Invoke(speedUpgradeUIData);
        base.RequestShowUI();
    }
}
