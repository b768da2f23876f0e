using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Writes "Self enter Other" (stay, exit) into a shared log.</summary>
internal sealed class TriggerRecorder : Component
{
    public List<string>? Log;

    protected internal override void OnTriggerEnter(Collider other) => Log?.Add($"{Name} enter {other.Name}");

    protected internal override void OnTriggerStay(Collider other) => Log?.Add($"{Name} stay {other.Name}");

    protected internal override void OnTriggerExit(Collider other) => Log?.Add($"{Name} exit {other.Name}");
}
