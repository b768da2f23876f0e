using System.Numerics;

namespace Gravemoth;

/// <summary>A building that shows where the next delivered piece goes.</summary>
public interface IStructureVisual
{
    Vector3 GetActualResourcePoint(int resourcesSent);
}
