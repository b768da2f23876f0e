using Engine;

namespace Utils;

/// <summary>One kind of object the name-keyed pool hands out.</summary>
[Serializable]
public sealed class ObjectDefinition
{
    /// <summary>The name objects are requested by; every object of this kind carries it as its name.</summary>
    public string id = string.Empty;

    public SceneObject? go;

    /// <summary>Copies made at start.</summary>
    public int qty;

    /// <summary>Keep the copies under the pool's canvas rectangle instead of the pool.</summary>
    public bool isCanvasObject;

    /// <summary>Copies made on demand beyond the ones made at start.</summary>
    public int instantiations;
}
