namespace Gravemoth;

/// <summary>The player's movement speed.</summary>
public class PlayerMovementData : EntityMovementData
{
}
