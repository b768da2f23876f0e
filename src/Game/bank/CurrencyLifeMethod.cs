using System.Numerics;
using Engine;

namespace Bank;

/// <summary>How icon effect objects come and go: plain copies of their template, made and destroyed.</summary>
public class CurrencyLifeMethod : DataAsset
{
    public virtual SceneObject? Spawn(SceneObject go, Vector3 pos, Quaternion rot) => Instantiate(go, pos, rot);

    public virtual void Destroy(SceneObject go) => EngineObject.Destroy(go);
}
