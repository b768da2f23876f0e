using Bank;
using Engine;
using Upgrades;

namespace Gravemoth;

/// <summary>What an upgrade panel shows and sells: an upgrade, its price and shown value per level, and the currency.</summary>
public class UpgradeUIData : DataAsset
{
    private Upgrade? upgrade;

    public IntAttribute? costAttribute;

    public IntAttribute? valueAttribute;

    public Currency? currency;

    /// <summary>Stop selling once the upgrade reaches <see cref="limitLevelAttribute"/>.</summary>
    public bool isLimit;

    public IntAttribute? limitLevelAttribute;

    public IUpgradeable? Upgrade => upgrade;

    public int Level => upgrade?.Level ?? 0;

    public bool IsReachedLimit => isLimit && Level >= (limitLevelAttribute?.Value ?? 0);

    /// <summary>The price of the next level; 0 at the limit.</summary>
    public int CostToNext => IsReachedLimit || costAttribute is null ? 0 : costAttribute.GetValue(Level + 1);

    public void SetUpgrade(Upgrade? value) => upgrade = value;

    public void SetCostAttribute(IntAttribute? value) => costAttribute = value;

    public void SetValueAttribute(IntAttribute? value) => valueAttribute = value;
}
