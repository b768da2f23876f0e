namespace Upgrades;

/// <summary>A level was written: the value before and the value now stored.</summary>
public delegate void UpdateValueEvent(int oldValue, int newValue);
