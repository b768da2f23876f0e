using Engine;

namespace Gravemoth;

/// <summary>An enemy's walking speed and the rhythm of its pauses; every read of a time draws anew.</summary>
public sealed class EnemyMovementData : EntityMovementData
{
    public float secondsToStopMin;
    public float secondsToStopMax;
    public float secondsWhileStoppingMin;
    public float secondsWhileStoppingMax;

    public float SecondsToStop => World.Current.Random.Range(secondsToStopMin, secondsToStopMax);

    public float SecondsWhileStopping => World.Current.Random.Range(secondsWhileStoppingMin, secondsWhileStoppingMax);
}
