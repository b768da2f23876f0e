namespace Engine.UI;

public enum ScrollMovementType
{
    /// <summary>The content may be dragged anywhere.</summary>
    Unrestricted,

    /// <summary>The content may be pulled past its edges and springs back when let go.</summary>
    Elastic,

    /// <summary>The content stays inside its bounds.</summary>
    Clamped,
}
