using System.Globalization;

namespace Utils;

/// <summary>
/// Every key the game stores its progress under. Keys that differ per island come from the
/// island's <see cref="SaveScope"/> and a cell, never from where an object happens to stand; every
/// number is written in the invariant culture, so a player's language never moves a key.
/// </summary>
public static class SaveKeys
{
    public const string GridSave = "Tarvix.Grid.Save";
    public const string CellActivePrefix = "Active:";
    public const string CellPricePrefix = "Price:";
    public const string FacilityCostPrefix = "Facility_cost_";
    public const string TurretStockPrefix = "Tarvix.Gravemoth.StockValue";
    public const string WorkSpotOpenPrefix = "AttackIdleSpotUnlocker ";
    public const string SurvivorArrivedPrefix = "IsUnlockSpot";
    public const string SurvivorHiredPrefix = "IdleSpotHired";
    public const string BankPrefix = "Bank_";
    public const string UpgradePrefix = "Tarvix.Upgrader.";
    public const string TutorialIndex = "Tarvix.Tutorials.IsDone";
    public const string StepProgressSuffix = "_Progress";
    public const string TutorialZombiePrefix = "Tarvix.Gravemoth.Tutorials.Zombie";
    public const string IslandStartedPrefix = "Gravemoth.Started.";

    public const string MasterVolume = "Settings_MasterVolume";
    public const string EffectsVolume = "Settings_EffectsVolume";
    public const string Mute = "Settings_Mute";
    public const string Fullscreen = "Settings_Fullscreen";

    /// <summary>A cell's own key: "Tarvix.Grid.Save" + "ID:" + island id + "POSITION:" + the cell's position text.</summary>
    public static string Cell(SaveScope scope, int x, int z) =>
        GridSave + "ID:" + Number(scope.Id) + "POSITION:" + CellPosition(scope, x, z);

    public static string CellActive(string cellKey) => CellActivePrefix + cellKey;

    public static string CellPrice(string cellKey) => CellPricePrefix + cellKey;

    /// <summary>The remaining cost of the facility on a cell.</summary>
    public static string FacilityCost(SaveScope scope, int x, int z) => FacilityCostPrefix + scope.FacilityMark + CellPosition(scope, x, z);

    /// <summary>What a turret's stock holds.</summary>
    public static string TurretStock(SaveScope scope, int x, int z) =>
        TurretStockPrefix + scope.FacilityMark + Number(x) + "-" + Number(z);

    /// <summary>Whether the work spot on a cell is open.</summary>
    public static string WorkSpotOpen(SaveScope scope, int x, int z) => WorkSpotOpenPrefix + CellText(x, z) + scope.SpotMark;

    /// <summary>Whether the survivor bound for the work spot on a cell has reached it.</summary>
    public static string SurvivorArrived(SaveScope scope, int x, int z) => SurvivorArrivedPrefix + CellText(x, z) + Number(scope.Id);

    /// <summary>Whether the survivor of the work spot on a cell is hired.</summary>
    public static string SurvivorHired(SaveScope scope, int x, int z) => SurvivorHiredPrefix + CellText(x, z) + scope.SpotMark;

    /// <summary>The name a facility's own upgrades and panels go by: "Island1 2-6" ("Island1 R2 2-6" when the island is played again). Its upgrades store their levels under it.</summary>
    public static string FacilityName(SaveScope scope, int x, int z) => scope.FacilityName + " " + Number(x) + "-" + Number(z);

    /// <summary>Set once the player has tapped to play on the island: the tap screen greets each island once.</summary>
    public static string IslandStarted(SaveScope scope) => IslandStartedPrefix + scope.Name;

    public static string Bank(string currencyName) => BankPrefix + currencyName;

    public static string Upgrade(string upgradeName) => UpgradePrefix + upgradeName;

    /// <summary>"Tarvix.Upgrader. NAME=" + name + " SCENE ID=" + id + " SPECIFIC=" + specific id.</summary>
    public static string UpgradeBehaviour(string name, int sceneId, int specificId) => string.Concat(
        UpgradePrefix + " NAME=", name, " SCENE ID=" + Number(sceneId), " SPECIFIC=" + Number(specificId));

    /// <summary>The progress made on a tutorial step: its name + "_Progress".</summary>
    public static string StepProgress(string stepName) => stepName + StepProgressSuffix;

    /// <summary>Whether the tutorial's placed zombie number <paramref name="index"/> was killed.</summary>
    public static string TutorialZombie(int index) => TutorialZombiePrefix + Number(index);

    /// <summary>"(x, y, z)", each with one decimal, a point and a minus sign for negatives.</summary>
    public static string FormatPosition(float x, float y, float z) =>
        "(" + FormatComponent(x) + ", " + FormatComponent(y) + ", " + FormatComponent(z) + ")";

    /// <summary>Where the cell stands by its island's rule, as "(x, 0.0, z)".</summary>
    public static string CellPosition(SaveScope scope, int x, int z) => FormatPosition(
        scope.FirstCellCentre.X + scope.CellStep * x, 0f, scope.FirstCellCentre.Y + scope.CellStep * z);

    /// <summary>"(x, 0, z)" in plain integers.</summary>
    public static string CellText(int x, int z) => "(" + Number(x) + ", 0, " + Number(z) + ")";

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    // A value that rounds to zero is written "0.0" whatever its sign, so a cell whose position
    // came out as -0 or -0.01 keeps the same key as one at 0.
    private static string FormatComponent(float value)
    {
        var text = value.ToString("F1", CultureInfo.InvariantCulture);
        return text == "-0.0" ? "0.0" : text;
    }
}
