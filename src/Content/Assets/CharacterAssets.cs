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
        Crowd = DataAsset.Create<Character.Crowds.CrowdSettings>(Character.Crowds.CrowdSettings.AssetName, c =>
        {
            // A little looser than a marching column: the rescued keep a cell or so around their centre.
            c.distanceTriggerGroupUp = 2f;
            c.groupUpMoveSpeed = 5f;
            c.movementRandomness = new Vector2(0.25f, 0.25f);
        });
    }

    public PlayerMovementData PlayerMovement { get; }

    /// <summary>How the rescued survivors of the third island keep together.</summary>
    public Character.Crowds.CrowdSettings Crowd { get; }
}
