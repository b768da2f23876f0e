using System.Collections;
using System.Numerics;
using Engine;

namespace Gravemoth.Content.Journey;

/// <summary>The captain's boat at its mooring: it takes the survivor aboard and sails off out to sea.</summary>
public sealed class SailingBoat : Component
{
    /// <summary>Units per second once under way.</summary>
    public float speed = 3.5f;

    /// <summary>The survivor's figure on deck, shown once they have boarded.</summary>
    public SceneObject? passenger;

    private bool sailing;

    public void Board() => passenger?.SetActive(true);

    public void Sail()
    {
        if (sailing) return;
        sailing = true;
        StartRoutine(Away());
    }

    private IEnumerator Away()
    {
        var speedNow = 0f;
        while (true)
        {
            // Slowly off the mooring, then at full speed, bow first.
            speedNow = MathF.Min(speed, speedNow + speed * Time.DeltaTime);
            Transform.Position += Transform.Forward * (speedNow * Time.DeltaTime);
            yield return null;
        }
    }
}
