using System.Numerics;
using Engine;

namespace Character.Crowds;

/// <summary>How a crowd keeps together: when members regroup, how fast, when one is lost, and how much they wander.</summary>
public sealed class CrowdSettings : DataAsset
{
    public const string AssetName = "CrowdSettings";

    public float groupUpMinDistance = 0.1f;
    public float distanceTriggerGroupUp = 2.5f;
    public float distanceAddPerCharacterInGroup = 0.05f;
    public float groupUpMoveSpeed = 8f;
    public float distanceToFarGroup = 16f;
    public Vector2 movementRandomness = new(0.2f, 0.2f);
}
