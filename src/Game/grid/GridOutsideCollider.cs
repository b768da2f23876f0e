using System.Numerics;
using Engine;
using Engine.Physics;

namespace Grid;

/// <summary>The four walls around the island's edge, laid out when the island is authored.</summary>
public class GridOutsideCollider : Component
{
    public BoxCollider?[] colliders = new BoxCollider?[4];

    public GridBehaviour? gridBehaviour;

    public GridLayout? grid;

    /// <summary>Sizes wall <paramref name="index"/> through its transform's local scale and puts it at <paramref name="center"/>.</summary>
    public void UpdateColliderAndTrigger(int index, Vector3 size, Vector3 center)
    {
        if (colliders is null || (uint)index >= (uint)colliders.Length) return;
        var wall = colliders[index];
        if (!wall.IsAlive()) return;
        wall.Transform.LocalScale = size;
        wall.Transform.LocalPosition = center;
    }
}
