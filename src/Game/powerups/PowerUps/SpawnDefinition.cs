namespace Gravemoth.PowerUps;

/// <summary>One grenade of a throw: the range of its random turn about the vertical, in degrees.</summary>
public sealed class SpawnDefinition
{
    public float minYRotation;

    public float maxYRotation;
}
