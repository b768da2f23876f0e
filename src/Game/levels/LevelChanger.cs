/*
 * Turns level writes on an upgrade into calls to the subclass's LoadLevel. Creation subscribes to
 * the upgrade, each update reads the asset from the attribute, and destruction unsubscribes.
 */
using Engine;

namespace Levels;

/// <summary>Loads the level asset of the level upgrade's new level whenever that level is written.</summary>
public abstract class LevelChanger<T> : Component where T : LevelBase
{
    public LevelBaseUpgrade<T>? levelUpgrade;

    public LevelBaseAttribute<T>? levelBaseAttribute;

    /// <summary>
    /// Keeps the upgrade that was hooked at creation, so OnDestroy detaches from that one even if
    /// levelUpgrade is reassigned meanwhile.
    /// </summary>
    private LevelBaseUpgrade<T>? subscribed;

    public abstract void LoadLevel(LevelBase level);

    protected override void OnCreate()
    {
        subscribed = levelUpgrade;
        if (subscribed is not null) subscribed.OnUpdateLevel += HandleLevelUpdate;
    }

    protected override void OnDestroy()
    {
        if (subscribed is not null) subscribed.OnUpdateLevel -= HandleLevelUpdate;
        subscribed = null;
    }

    private void HandleLevelUpdate(int oldValue, int newValue)
    {
        // The asset comes from the attribute's own current value; newValue serves only the
        // warning.
        var level = levelBaseAttribute?.Value;
        if (level is null)
        {
            Log.Warning($"{GetType().Name} on '{Name}' has no level for level {newValue}");
            return;
        }
        LoadLevel(level);
    }
}
