using Upgrades;

namespace Gravemoth;

/// <summary>Something that sells the next level of an upgrade.</summary>
public interface IUpgradeUI
{
    IUpgradeable? Upgrade { get; }

    int AmountToSpent { get; }

    void BuyUpgrade();
}
