using Engine;

namespace Upgrades;

/// <summary>
/// A named, saved integer level with a maximum, level events and lists of attributes whose values
/// follow the level. One asset exists per upgrade, so a change made anywhere is seen everywhere.
/// The level lives in the save store and is read from it on every access.
/// </summary>
public partial class Upgrade : DataAsset, IUpgradeable
{
    public const string SaveKey = Utils.SaveKeys.UpgradePrefix;

    static Upgrade() => StaticState.Register(() =>
    {
        OnAnyUpdateLevel = null;
        OnAnyResetLevel = null;
        OnAnyReachMaxLevel = null;
    });

    /// <summary>Raised after each write of any upgrade's level, after that upgrade's own event.</summary>
    public static event UpdateValueEvent? OnAnyUpdateLevel;

    public static event ResetValueEvent? OnAnyResetLevel;

    public static event ReachMaxValueEvent? OnAnyReachMaxLevel;

    /// <summary>Raised after each write of the level.</summary>
    public event UpdateValueEvent? OnUpdateLevel;

    /// <summary>Raised by <see cref="ResetLevel"/>.</summary>
    public event ResetValueEvent? OnResetLevel;

    /// <summary>Raised by <see cref="CheckMaxLevel"/> with the overflow.</summary>
    public event ReachMaxValueEvent? OnReachMaxLevel;

    /// <summary>Raised by <see cref="IncreaseLevel(int)"/> only.</summary>
    public WiredEvent<Upgrade> OnUpdateLevelWiredEvent = new();

    public WiredEvent<Upgrade> OnReachMaxLevelWiredEvent = new();

    public string customName = "Custom Name";

    /// <summary>When set, reaching the maximum carries the overflow over as the new level.</summary>
    public bool clampLevelToMax;

    public int maxLevel;

    /// <summary>
    /// The level may stand past <see cref="maxLevel"/>: experience gathered beyond the bar for a
    /// moment, the island level counting on through the rounds. A stored one is then checked
    /// against the amounts' ceiling only, not against the maximum.
    /// </summary>
    public bool levelRunsPastMax;

    /// <summary>The level when nothing is stored.</summary>
    public int initialLevel;

    public bool hasAttributes;

    public List<FloatAttribute> floatAttributes = new();

    /// <summary>Also holds the price attribute, at <see cref="custAttribute"/>.</summary>
    public List<IntAttribute> intAttributes = new();

    public List<LongAttribute> longAttributes = new();

    public List<ColorAttribute> colorAttributes = new();

    public List<StringAttribute> stringAttributes = new();

    public List<TemplateAttribute> templateAttributes = new();

    public List<UpgradeAttribute> upgradeAttributes = new();

    public List<IntAttributes> intListAttributes = new();

    public List<FloatAttributes> floatListAttributes = new();

    /// <summary>Content flag; no game rule reads it.</summary>
    public bool buyableUpgrade;

    /// <summary>Index into <see cref="intAttributes"/> of the attribute that gives the price.</summary>
    public int custAttribute;

    // The last level read from or written to the store through this asset.
    private int level;

    public int MaxLevel => maxLevel;

    public int NextLevel => Level + 1;

    public bool IsMaxedOut => Level + 1 >= maxLevel;

    public string UpgradeName => Name;

    public string CustomName => customName;

    public bool HasAttributes => hasAttributes;
}
