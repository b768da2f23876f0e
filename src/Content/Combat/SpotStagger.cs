using System.Collections;
using Engine;

namespace Gravemoth.Content.Combat;

/// <summary>
/// Opens an island's spawn spots one after another, so a new player meets one zombie at a time
/// and the shore only fills as the minutes go by.
/// </summary>
public sealed class SpotStagger : Component
{
    public SpawnSpot[] spots = [];

    /// <summary>Seconds between one spot opening and the next.</summary>
    public float secondsBetweenSpots = 12f;

    protected override void OnStart() => StartRoutine(OpenInTurn());

    private IEnumerator OpenInTurn()
    {
        var gap = Wait.Seconds(secondsBetweenSpots);
        for (var i = 0; i < spots.Length; i++)
        {
            if (i > 0) yield return gap;
            if (spots[i].IsAlive()) spots[i].Enabled = true;
        }
    }
}
