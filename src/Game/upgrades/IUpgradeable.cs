namespace Upgrades;

/// <summary>Anything that has a level: the upgrade panels and analytics work through this.</summary>
public interface IUpgradeable
{
    int Level { get; }

    int MaxLevel { get; }

    string CustomName { get; }

    string UpgradeName { get; }

    void IncreaseLevel(int count);

    void IncreaseLevel();

    void ResetLevel();

    void SetLevel(int value, int max);

    void SetLevel(int value);
}
