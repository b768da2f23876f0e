using Engine;
using Engine.Physics;
using Levels;
using Upgrades;

namespace Gravemoth;

/// <summary>A trigger that takes the player to the next level behind a fade; it fires once and goes.</summary>
public class NextLevel : Component
{
    public Upgrade? upgrade;

    private bool called;

    public void CallNextLevel()
    {
        if (FadeTransition.Instance is { } fade) fade.FadeOut(IncreaseLevel);
        else IncreaseLevel();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Two colliders of the player can enter in the same step, before the destroy takes effect.
        if (called || !other.CompareTag("Player")) return;
        called = true;
        CallNextLevel();
        Destroy(SceneObject);
    }

    private void IncreaseLevel() => upgrade?.IncreaseLevel();
}
