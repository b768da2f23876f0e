using Engine;

namespace Gravemoth;

/// <summary>Remembers which <see cref="SpawnData"/> produced this zombie.</summary>
public sealed class SpawnDataBehavior : Component
{
    public SpawnData? identifyObjectSpaned;

    public SpawnData? IdentifyObject
    {
        get => identifyObjectSpaned;
        set => identifyObjectSpaned = value;
    }
}
