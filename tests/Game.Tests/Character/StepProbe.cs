using Engine;

namespace Game.Tests.Character;

/// <summary>Records the object's height in every physics step; added after a mover, it sees where the mover put it.</summary>
internal sealed class StepProbe : Component
{
    public readonly List<float> heights = new();

    protected override void OnFixedUpdate() => heights.Add(Transform.Position.Y);
}
