using System.Numerics;
using Character;
using Engine;

namespace Game.Tests.Character;

/// <summary>A speed and direction link that writes its name into a shared log and adds a fixed vector.</summary>
internal sealed class RecordingModifier : Component, ISpeedModifier, IDirectionModifier
{
    public string label = "";
    public byte priority;
    public Vector3 speed;
    public Vector3 direction;
    public List<string>? log;

    public Vector3 ChangeSpeed(Vector3 value)
    {
        log?.Add("speed " + label);
        return value + speed;
    }

    public Vector3 ChangeDirection(Vector3 value)
    {
        log?.Add("direction " + label);
        return value + direction;
    }

    public byte GetSpeedPriority() => priority;
}
