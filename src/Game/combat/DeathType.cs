using Engine;

namespace Gravemoth;

/// <summary>How a kill by one kind of damager looks: the death animation it announces and whether the victim pays out.</summary>
public sealed class DeathType : DataAsset
{
    public const string DefaultDeathId = "Die";

    public bool isAddCurrencyOnDeath;

    /// <summary>The death animation trigger announced on a kill.</summary>
    public string deathID = DefaultDeathId;

    public bool isPlayAnimation = true;

    /// <summary>Shown to people authoring content only.</summary>
    public string deathName = string.Empty;

    public bool IsAddCurrencyOnDeath => isAddCurrencyOnDeath;

    public string DeathID => deathID;

    public bool IsPlayAnimation => isPlayAnimation;

    public string DeathName => deathName;
}
