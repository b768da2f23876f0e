using Engine;

namespace Gravemoth;

/// <summary>A key and the wired event its press raises.</summary>
[Serializable]
public sealed class ShorcutEvent
{
    public Key keyshorcut = Key.Digit1;

    public WiredEvent desiredEvent = new();
}
