namespace Upgrades;

/// <summary>A level was found at or above its maximum; <paramref name="overflowValue"/> is level minus maximum.</summary>
public delegate void ReachMaxValueEvent(int overflowValue);
