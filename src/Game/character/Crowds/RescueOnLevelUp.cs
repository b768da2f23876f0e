using Engine;
using Upgrades;

namespace Character.Crowds;

/// <summary>Each player level reached while the team is on its island buys it one more member, up to <see cref="most"/>.</summary>
public sealed class RescueOnLevelUp : Component
{
    public Team? team;
    public Upgrade? playerLevel;
    public int most = 12;

    private UpdateValueEvent? handler;

    protected override void OnEnable()
    {
        if (playerLevel is null) return;
        handler ??= OnLevel;
        playerLevel.OnUpdateLevel += handler;
    }

    protected override void OnDisable()
    {
        if (playerLevel is not null && handler is not null) playerLevel.OnUpdateLevel -= handler;
    }

    private void OnLevel(int oldValue, int newValue)
    {
        if (newValue <= oldValue || !team.IsAlive() || team!.NumberCharacterInGroup >= most) return;
        team.BuyNewCharacter();
    }
}
