using Character;
using Engine;

namespace Gravemoth.Content.Assets;

/// <summary>How the survivor and the other characters move.</summary>
public sealed class CharacterAssets
{
    internal CharacterAssets()
    {
        PlayerMovement = DataAsset.Create<PlayerMovementData>("PlayerMovement", m =>
        {
            // Three cells a second: quick enough to cross the island in a few seconds, slow
            // enough to stop on the cell the player means.
            m.movementSpeed = 6f;
        });
    }

    public PlayerMovementData PlayerMovement { get; }
}
